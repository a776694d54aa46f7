namespace Dino.Engine;

/// <summary>Opens an address outside the game (a browser or mail program); tests replace it.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens an address that was already checked; returns false when it could not be opened.</summary>
    bool Open(Uri address);
}
