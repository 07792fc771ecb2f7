/*
 * Checks the distance at which RenderSettings says fog hides everything. Left works out
 * independently how much of a colour each fog law lets through, and the tests hold FogHidesAllFrom
 * against it. The settings are static, so they are reset before and after each test.
 */
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class RenderSettingsTests : IDisposable
{
    public RenderSettingsTests() => RenderSettings.ResetScene();

    public void Dispose() => RenderSettings.ResetScene();

    // What the lit program's fog leaves of a colour at distance d, law by law.
    static double Left(FogMode mode, double d) => mode switch
    {
        FogMode.Linear => 1.0 - Math.Clamp((d - RenderSettings.FogStartDistance) / (RenderSettings.FogEndDistance - RenderSettings.FogStartDistance), 0.0, 1.0),
        FogMode.Exponential => Math.Exp(-d * RenderSettings.FogDensity),
        _ => Math.Exp(-Math.Pow(d * RenderSettings.FogDensity, 2)),
    };

    [Theory]
    [InlineData(FogMode.Linear, 0.004f)]
    [InlineData(FogMode.Exponential, 0.01f)]
    [InlineData(FogMode.ExponentialSquared, 0.0064f)]
    [InlineData(FogMode.ExponentialSquared, 0.0095f)]
    public void FogHidesAllFrom_IsWhereUnderOneColourStepIsLeft(FogMode mode, float density)
    {
        RenderSettings.FogMode = mode;
        RenderSettings.FogDensity = density;
        float from = RenderSettings.FogHidesAllFrom;
        // One step of an 8-bit channel is 1 / 255. Exponential fog at density 0.01 gets down to
        // that at ln(255) / 0.01, about 554.
        Assert.InRange(Left(mode, from), 0.0, 1.0 / 255);
        // And no further than it needs to be.
        Assert.True(Left(mode, from * 0.95) > (mode == FogMode.Linear ? 0.0 : 1.0 / 255));
    }

    [Fact]
    public void WithoutDensity_TheExponentialFogsHideNothing()
    {
        // At density 0 the exponent is 0 at any distance, so the whole colour is left and no
        // finite distance can hide it.
        RenderSettings.FogDensity = 0f;
        Assert.Equal(float.PositiveInfinity, RenderSettings.FogHidesAllFrom);
    }
}
