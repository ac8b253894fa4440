namespace Tellus.Engine.Hosting;

/// <summary>The frame rate the game asks its host for; a host without a display (the headless one) only keeps it.</summary>
public interface IFrameRateTarget
{
    /// <summary>Frames per second the host aims at; null until the game asks, when the host's own choice holds.</summary>
    int? TargetFrameRate { get; set; }
}
