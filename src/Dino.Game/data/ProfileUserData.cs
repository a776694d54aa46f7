namespace Vesko;

public sealed partial class Profile
{
    /// <summary>The saved record; JSON member names are the field names, in this order.</summary>
    public sealed class UserData
    {
        public int nCoins;
        public int level = 1;
        public int playCount;
        public int keyCount;
        public string? firstTime;
        public string testLevelName = "";
        public List<string>? ownSkins;
        public List<string>? skipSkins = new();
        public string? currentSkin;
        public ProgressEventData? progressEventData = new();
    }
}
