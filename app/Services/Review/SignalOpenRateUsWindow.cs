using System;

namespace Services.Review;

/// <summary>Asks the project layer to show the rate-us window; its rate button runs <see cref="RateUsCommand"/>.</summary>
public sealed class SignalOpenRateUsWindow
{
    public SignalOpenRateUsWindow(Action rateUsCommand)
    {
        RateUsCommand = rateUsCommand;
    }

    /// <summary>What the rate tap does: the store's review or its page.</summary>
    public Action RateUsCommand { get; }
}
