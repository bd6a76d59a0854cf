using Zorvane.Game.State;

namespace Zorvane.Game.Track;

/// <summary>During the balloon ride the fog draws back and the city backdrop fades out as the hero climbs.</summary>
public class ChangeHeightFog : Behaviour
{
    public static ChangeHeightFog current;

    public float maxHeight = 50f;
    /// <summary>Fog start and end distance at ground level.</summary>
    public Vector2 fogOrigin = new(70f, 130f);
    /// <summary>The lowest fog start and end distances.</summary>
    public Vector2 fogMinValue = new(0f, 30f);
    public Material matBGFakeCity;
    public Color colorOrigin = Color.white;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    public void ResetValue()
    {
        RenderSettings.fogStartDistance = fogOrigin.X;
        RenderSettings.fogEndDistance = fogOrigin.Y;
        if (matBGFakeCity != null) matBGFakeCity.color = colorOrigin;
    }

    protected override void FixedUpdate() => StepFog();

    /// <summary>One physics step of the fog and backdrop by the hero's height.</summary>
    internal void StepFog()
    {
        if (Modules.statusGame != StatusGame.flyScene || Modules.mainCharacter == null) return;
        float h = Modules.mainCharacter.transform.position.Y / maxHeight;
        RenderSettings.fogStartDistance = MathF.Max(fogOrigin.X * (1f - h), fogMinValue.X);
        RenderSettings.fogEndDistance = MathF.Max(fogOrigin.Y * (1f - h), fogMinValue.Y);
        if (matBGFakeCity != null)
            matBGFakeCity.color = new Color(colorOrigin.r, colorOrigin.g, colorOrigin.b, MathF.Max(1f - h, 0f));
    }
}
