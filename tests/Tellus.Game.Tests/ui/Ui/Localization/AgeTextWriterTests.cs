/*
 * Checks AgeTextWriter by itself, with a provider that returns one given format for each lookup.
 * The first test pairs format strings with the text they must give, including broken ones that
 * fall back to the bare values. The second measures the bytes allocated on the current thread
 * while the age is written sixty times.
 */
using System.Collections.Generic;
using Ecs.Core.Utils;
using R3;
using Tellus.Engine.Ui;
using Ui.Localization;

namespace Tellus.Game.Tests.Ui.Localization;

/// <summary>The world's age written by its language's format, plain or not, and without allocating month after month.</summary>
public sealed class AgeTextWriterTests
{
    /// <summary>
    /// Its language stream completes without a value, so the format cannot change during a test.
    /// </summary>
    private sealed class OneFormat : ILocalizationProvider
    {
        private readonly string _format;

        public OneFormat(string format) => _format = format;

        public Observable<SignalLanguageChanged> LanguageChangedObservable => Observable.Empty<SignalLanguageChanged>();

        public string Find(string domainKey) => _format;

        public string Find(string domain, string key) => _format;

        public bool Find(string domainKey, out string value)
        {
            value = _format;
            return true;
        }
    }

    /// <summary>
    /// Doubled braces are literal ones, so "{{{0}}} {1}" gives "{7} 3". The last two formats cannot
    /// be filled and fall back to year and month with a space between.
    /// </summary>
    [Theory]
    [InlineData("{0} yr {1} mo", "7 yr 3 mo")]
    [InlineData("{1}/{0}", "3/7")]
    [InlineData("{0}{0}", "77")]
    [InlineData("{{{0}}} {1}", "{7} 3")]
    [InlineData("}}{1}{{", "}3{")]
    [InlineData("no values", "no values")]
    [InlineData("{0:D2} yr {1} mo", "07 yr 3 mo")]
    [InlineData("{0,3}|{1}", "  7|3")]
    [InlineData("{0} {2}", "7 3")]
    [InlineData("{0", "7 3")]
    public void The_age_follows_its_format_and_a_format_that_cannot_take_it_shows_the_values(string format, string expected)
    {
        var lines = new List<string>();
        using var writer = new AgeTextWriter(new OneFormat(format), lines.Add);
        var text = new Text("age");

        // The arguments are day, month and year, so 12 must not turn up in the text.
        writer.Write(text, new AgeDate(12, 3, 7));

        Assert.Equal(expected, text.Value);
    }

    [Fact]
    public void Month_after_month_of_the_age_is_written_without_allocating()
    {
        using var writer = new AgeTextWriter(new OneFormat("{0} yr {1} mo"), _ => { });
        var text = new Text("age");
        // The first write happens before measuring, so its one-time costs stay out of the count.
        writer.Write(text, new AgeDate(0, 0, 0));

        // Past the calls after which the runtime compiles a method again.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (var month = 1; month <= 60; month++)
        {
            // The month runs from 0 to 11 and carries into the year: 12 gives month 0 of year 41,
            // and the last, 60, gives month 0 of 40 + 5 = 45.
            writer.Write(text, new AgeDate(0, month % 12, 40 + month / 12));
        }

        long bytes = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal("45 yr 0 mo", text.Value);
    }
}
