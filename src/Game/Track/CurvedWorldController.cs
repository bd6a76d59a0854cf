namespace Zorvane.Game.Track;

/// <summary>
/// The curved-world controller: four values that bend the drawn world and are published to the world shader
/// each frame while the object is shown. Bends are in thousandths per unit² of distance along the track
/// (a bend of 1 moves a point 100 units ahead by 10 units); a bias is the distance ahead of the camera before
/// the bend begins. Hiding the object straightens the world.
/// </summary>
public class CurvedWorldController : Behaviour
{
    /// <summary>Global vector read by the world shader: (x bend, y bend, x bias, y bias), bends per unit².</summary>
    public const string GlobalName = "_CurveBend";
    /// <summary>Scale from the controller's bend values to the shader's bend per unit².</summary>
    public const float BendScale = 0.001f;

    public float xBend, yBend, xBias, yBias;

    protected override void OnEnable() => Publish();

    protected override void LateUpdate() => Publish();

    protected override void OnDisable() => Shader.SetGlobalVector(GlobalName, Vector4.Zero);

    public void Publish() =>
        Shader.SetGlobalVector(GlobalName, new Vector4(xBend * BendScale, yBend * BendScale, xBias, yBias));
}
