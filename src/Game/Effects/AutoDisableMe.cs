namespace Zorvane.Game.Effects;

/// <summary>A waiting mark over a picture that is still loading: it hides itself once the picture is there.</summary>
public class AutoDisableMe : Behaviour
{
    public Image imageCheck;

    protected override void FixedUpdate()
    {
        if (imageCheck != null && imageCheck.sprite != null) gameObject.SetActive(false);
    }
}
