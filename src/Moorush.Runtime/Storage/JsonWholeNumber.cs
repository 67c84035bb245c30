namespace Moorush.Runtime.Storage;

/// <summary>
/// Reads a JSON number as a 32-bit integer when its exact value is one, whatever its spelling
/// (<c>5</c>, <c>5.0</c>, <c>0.5e1</c>, <c>-0</c>). Works on the digits, so no rounding or
/// culture is involved.
/// </summary>
internal static class JsonWholeNumber
{
    private const int MaxDigits = 10;

    /// <summary>True with the value when the JSON number text (already valid JSON) is a whole number in range.</summary>
    public static bool TryParse(ReadOnlySpan<byte> number, out int value)
    {
        value = 0;
        var negative = number.Length > 0 && number[0] == '-';
        if (negative) number = number[1..];

        var exponentAt = number.IndexOfAny((byte)'e', (byte)'E');
        var mantissa = exponentAt < 0 ? number : number[..exponentAt];
        if (!TryExponent(exponentAt < 0 ? default : number[(exponentAt + 1)..], out var exponent)) return IsZero(mantissa);

        var pointAt = mantissa.IndexOf((byte)'.');
        var whole = pointAt < 0 ? mantissa : mantissa[..pointAt];
        var fraction = pointAt < 0 ? default : mantissa[(pointAt + 1)..];

        // The digits as one integer times ten to the power of scale; both trimmed of zeros.
        var all = new byte[whole.Length + fraction.Length];
        whole.CopyTo(all);
        fraction.CopyTo(all.AsSpan(whole.Length));
        ReadOnlySpan<byte> digits = all.AsSpan().TrimStart((byte)'0');
        var scale = exponent - (long)fraction.Length;
        var trimmed = digits.TrimEnd((byte)'0');
        scale += digits.Length - trimmed.Length;
        digits = trimmed;
        if (digits.IsEmpty) return true;
        if (scale < 0 || digits.Length + scale > MaxDigits) return false;

        long magnitude = 0;
        foreach (var digit in digits) magnitude = magnitude * 10 + (digit - '0');
        for (var i = 0; i < scale; i++) magnitude *= 10;
        var signed = negative ? -magnitude : magnitude;
        if (signed is < int.MinValue or > int.MaxValue) return false;
        value = (int)signed;
        return true;
    }

    /// <summary>The exponent, saturated far beyond any that could still give a 32-bit integer; false when even that overflows.</summary>
    private static bool TryExponent(ReadOnlySpan<byte> text, out long exponent)
    {
        exponent = 0;
        if (text.IsEmpty) return true;
        var negative = text[0] == '-';
        if (text[0] is (byte)'-' or (byte)'+') text = text[1..];
        foreach (var digit in text)
        {
            exponent = exponent * 10 + (digit - '0');
            if (exponent > int.MaxValue) return false;
        }
        if (negative) exponent = -exponent;
        return true;
    }

    private static bool IsZero(ReadOnlySpan<byte> mantissa) => mantissa.IndexOfAnyExcept((byte)'0', (byte)'.') < 0;
}
