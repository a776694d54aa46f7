using Dino.Engine;
using Dino.Game.Content.Clips;
using Dino.Game.Data;

namespace Dino.Game.Tests.Data;

public class GameSettingDataTests : GameTest
{
    [Fact]
    public void LoadedOnceFromTheShippedAsset()
    {
        var a = GameSettingData.Instance;
        Assert.Same(a, GameSettingData.Instance);
        Assert.Equal(1, GameSettingData.LoadCount);
        Assert.Equal(80f, a.HitForce);
        Assert.Equal(34, a.BossFatPerHealth);
        Assert.Equal(0.5f, a.PartrolDelayStep);
        Assert.Equal(Color.Red, a.PathColor);
    }

    [Fact]
    public void UnknownFieldsAreIgnored()
    {
        var record = System.Text.Json.JsonSerializer.Deserialize<GameSettingData>(
            "{\"HitForce\": 12, \"ShakeCameraData\": {\"amplitude\": 3}}", Resources.JsonOptions)!;
        Assert.Equal(12f, record.HitForce);
        // DeadForce is absent from the text, so 150 has to come from the record's own default.
        Assert.Equal(150f, record.DeadForce);
    }

    [Fact]
    public void TheFinalesClipsAreTheDinosaursClipsTheAssetNames()
    {
        ClipSets.RegisterAll();
        var a = GameSettingData.Instance;
        Assert.Same(DinoClips.WinRunning, a.WinRunning);
        Assert.Same(DinoClips.WinRoar, a.WinRoar);
    }
}
