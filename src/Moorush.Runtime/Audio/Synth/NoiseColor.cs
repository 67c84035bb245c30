namespace Moorush.Runtime;

/// <summary>Colour of a noise source: white is hiss, pink is softer, brown is a low rumble.</summary>
public enum NoiseColor
{
    White,
    Pink,
    Brown,
}

/// <summary>Seeded noise: the same seed gives the same samples on every run.</summary>
internal sealed class NoiseGenerator
{
    private readonly NoiseColor _color;
    private uint _state;
    private float _b0, _b1, _b2, _b3, _b4, _b5, _b6;

    public NoiseGenerator(NoiseColor color, int seed)
    {
        _color = color;
        _state = (uint)seed * 2654435761u | 1u;
    }

    public float Next()
    {
        var white = NextWhite();
        switch (_color)
        {
            case NoiseColor.Pink:
                // Sum of first-order filters approximating a −3 dB/octave slope.
                _b0 = 0.99886f * _b0 + white * 0.0555179f;
                _b1 = 0.99332f * _b1 + white * 0.0750759f;
                _b2 = 0.96900f * _b2 + white * 0.1538520f;
                _b3 = 0.86650f * _b3 + white * 0.3104856f;
                _b4 = 0.55000f * _b4 + white * 0.5329522f;
                _b5 = -0.7616f * _b5 - white * 0.0168980f;
                var pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + white * 0.5362f;
                _b6 = white * 0.115926f;
                return pink * 0.11f;
            case NoiseColor.Brown:
                // Leaky integration keeps the walk from drifting away.
                _b0 = (_b0 + 0.02f * white) / 1.02f;
                return _b0 * 3.5f;
            default:
                return white;
        }
    }

    private float NextWhite()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }
}
