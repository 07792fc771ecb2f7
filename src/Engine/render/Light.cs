namespace Backcountry.Engine;

/// <summary>A directional light (the sun): it shines along its object's forward axis from infinitely far away.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public LightShadows Shadows { get; set; } = LightShadows.Soft;
    /// <summary>How dark shadows are, 0 (none) to 1 (only ambient light).</summary>
    public float ShadowStrength { get; set; } = 1f;

    protected internal override void OnEnable() => RenderWorld.Lights.Add(this);
    protected internal override void OnDisable() => RenderWorld.Lights.Remove(this);
}
