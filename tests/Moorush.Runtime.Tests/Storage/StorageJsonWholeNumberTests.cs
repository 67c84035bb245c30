/*
 * Checks that JsonWholeNumber accepts a number by its exact value and not by its spelling. One
 * theory lists spellings of ints that must be read, the other lists fractions and values outside
 * the int range.
 */
using System.Text;
using Moorush.Runtime.Storage;

namespace Moorush.Runtime.Tests.Storage;

public class StorageJsonWholeNumberTests
{
    /// <summary>
    /// In "-21474836.48e2" the exponent moves the point two places, giving exactly int.MinValue.
    /// Zero stays zero under any exponent, however large.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("-0.000", 0)]
    [InlineData("0e999999999999", 0)]
    [InlineData("42", 42)]
    [InlineData("42.000", 42)]
    [InlineData("4.2e1", 42)]
    [InlineData("4200E-2", 42)]
    [InlineData("0.0042e+4", 42)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("-21474836.48e2", int.MinValue)]
    public void Whole_numbers_in_range_are_read_exactly_however_written(string json, int expected)
    {
        Assert.True(JsonWholeNumber.TryParse(Encoding.ASCII.GetBytes(json), out var value), json);
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// "42.0000000000000000000000000001" would round to 42 as a double, so it must be judged by its
    /// digits.
    /// </summary>
    [Theory]
    [InlineData("0.5")]
    [InlineData("42.0000000000000000000000000001")]
    [InlineData("4201e-2")]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("1e10")]
    [InlineData("1e999999999999")]
    [InlineData("1e-999999999999")]
    [InlineData("00000000000000000000000000000000000000000000000000000000000000000012345678901")]
    public void Fractions_and_numbers_out_of_range_are_not(string json)
    {
        Assert.False(JsonWholeNumber.TryParse(Encoding.ASCII.GetBytes(json), out _), json);
    }
}
