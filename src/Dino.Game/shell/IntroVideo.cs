using Dino.Engine;

namespace Dino.Game.shell;

/// <summary>
/// The loading screen's intro "video": a title card that plays for <see cref="length"/> real seconds.
/// The card's picture (the game's title over the backdrop) is drawn by widgets once they are in the game;
/// the playing state is what the loading screen waits for.
/// </summary>
public sealed class IntroVideo : Behaviour
{
    /// <summary>Real seconds the card plays.</summary>
    public float length = 3.5f;

    private float _left;

    /// <summary>True while the card plays.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts the card from the beginning.</summary>
    public void Play()
    {
        _left = length;
        IsPlaying = length > 0f;
    }

    /// <summary>Stops the card.</summary>
    public void Stop() => IsPlaying = false;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsPlaying) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) IsPlaying = false;
    }
}
