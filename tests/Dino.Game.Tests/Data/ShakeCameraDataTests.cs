using System.Numerics;
using Dino.Game.Data;

namespace Dino.Game.Tests.Data;

public class ShakeCameraDataTests : GameTest
{
    [Fact]
    public void TheShippedSettingsCarryTheShake()
    {
        var shake = GameSettingData.Instance.ShakeCameraData;
        Assert.Equal((new Vector3(1, 1, 0), 1f, 10f, true), (shake.Amount, shake.Duration, shake.Speed, shake.DeltaMovement));
        Assert.Equal(new[] { new Vector2(0, 1), new Vector2(1, 0) }, shake.Curve);
    }

    [Theory]
    // progress, strength: eased in and out from full strength at the start to nothing at the end, held beyond the keys
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.84375f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void TheStrengthEasesAlongTheCurve(float progress, float strength)
        => Assert.Equal(strength, new ShakeCameraData().EvaluateCurve(progress), 5);
}
