namespace Vesko;

/// <summary>One named progress counter.</summary>
public struct EventCount
{
    /// <summary>The counter's key.</summary>
    public string id;

    /// <summary>The count.</summary>
    public int count;

    /// <summary>A counter with its key and count.</summary>
    public EventCount(string id, int count)
    {
        this.id = id;
        this.count = count;
    }
}
