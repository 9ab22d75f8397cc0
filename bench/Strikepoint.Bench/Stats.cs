/*
 * Takes the median of a sorted copy, averaging the middle two for even counts; empty input gives
 * NaN.
 */
namespace Strikepoint.Bench;

static class Stats
{
    public static double Median(IList<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        var n = sorted.Length;
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
