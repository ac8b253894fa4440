/*
 * Checks the text labels AnalyticUtils gives to seconds, click counts, settlement sizes and
 * fractions, mostly with values on either side of a bucket's bound, where a shifted bound shows
 * first.
 */
using App.Analytics;

namespace Tellus.Game.Tests.App;

public sealed class AnalyticUtilsTests
{
    /// <summary>
    /// The upper bound is exclusive: 199 is below 200 and still gives 120-199, while 200 is the
    /// lowest value labelled 199-299. Negative seconds land in the first bucket.
    /// </summary>
    [Theory]
    [InlineData(-3, "0-4")]
    [InlineData(0, "0-4")]
    [InlineData(4, "0-4")]
    [InlineData(5, "5-9")]
    [InlineData(14, "10-14")]
    [InlineData(15, "15-19")]
    [InlineData(29, "20-29")]
    [InlineData(30, "30-59")]
    [InlineData(119, "60-119")]
    [InlineData(199, "120-199")]
    [InlineData(200, "199-299")]
    [InlineData(299, "199-299")]
    [InlineData(300, "300+")]
    [InlineData(int.MaxValue, "300+")]
    public void Seconds_fall_into_the_first_bucket_whose_bound_they_stay_below(int value, string label) =>
        Assert.Equal(label, AnalyticUtils.Get0To300Delay(value));

    [Theory]
    [InlineData(0, "0-1")]
    [InlineData(1, "0-1")]
    [InlineData(2, "2-4")]
    [InlineData(9, "5-9")]
    [InlineData(10, "10-19")]
    [InlineData(49, "20-49")]
    [InlineData(50, "50+")]
    public void Click_counts_fall_into_the_first_bucket_whose_bound_they_stay_below(int value, string label) =>
        Assert.Equal(label, AnalyticUtils.Get0To50Delay(value));

    [Theory]
    [InlineData(-1, "1-4")]
    [InlineData(0, "1-4")]
    [InlineData(4, "1-4")]
    [InlineData(5, "5-9")]
    [InlineData(200, "199-299")]
    [InlineData(300, "300+")]
    public void Settlement_sizes_start_at_one_but_take_zero_into_the_first_bucket(int value, string label) =>
        Assert.Equal(label, AnalyticUtils.Get1To300Delay(value));

    /// <summary>
    /// The labels follow from rounding ten times the fraction, halves to even: 0.25 gives 2.5, then
    /// 2, so 20-29%, and 0.16 gives 1.6, then also 2. A fraction of 1 would be bucket 10 and is
    /// clamped to 9; NaN ends in bucket 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0-9%")]
    [InlineData(0.04f, "0-9%")]
    [InlineData(0.05f, "0-9%")] // halves go to the even tenth
    [InlineData(0.16f, "20-29%")] // to the nearest bucket, not down
    [InlineData(0.25f, "20-29%")]
    [InlineData(0.94f, "90-100%")]
    [InlineData(1f, "90-100%")]
    [InlineData(7f, "90-100%")]
    [InlineData(-2f, "0-9%")]
    [InlineData(float.NaN, "0-9%")]
    public void Fractions_go_to_the_nearest_tenth_clamped_to_the_ten_buckets(float value, string label) =>
        Assert.Equal(label, AnalyticUtils.GetPercentsDelay(value));
}
