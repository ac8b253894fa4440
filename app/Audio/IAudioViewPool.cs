namespace Audio;

/// <summary>The pool of world-sound players, all at the world volume.</summary>
public interface IAudioViewPool
{
    /// <summary>The volume every view plays at: the zoom's factor times the master volume.</summary>
    float Volume { get; }

    /// <summary>A view from the pool; the pool grows when every view is busy.</summary>
    IAudioView Spawn();

    /// <summary>Takes a view back; a view already back is left alone.</summary>
    void Despawn(IAudioView view);
}
