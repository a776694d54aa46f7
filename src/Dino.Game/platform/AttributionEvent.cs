namespace Dino.Game.Platform;

/// <summary>One attribution event: its token and its callback parameters.</summary>
public sealed class AttributionEvent
{
    private readonly List<KeyValuePair<string, string>> _callbackParameters = new();

    /// <summary>An event identified by its token.</summary>
    public AttributionEvent(string token) => Token = token;

    /// <summary>The event's token.</summary>
    public string Token { get; }

    /// <summary>The callback parameters, in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => _callbackParameters;

    /// <summary>Adds a callback parameter.</summary>
    public void AddCallbackParameter(string key, string value) => _callbackParameters.Add(KeyValuePair.Create(key, value));

    /// <inheritdoc />
    public override string ToString() => $"AttributionEvent {{ {_callbackParameters.Count} callback parameters }}";
}
