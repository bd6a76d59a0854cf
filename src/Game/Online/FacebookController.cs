namespace Zorvane.Game.Online;

/// <summary>The social-network controller, alive for the whole process.</summary>
public partial class FacebookController : Behaviour
{
}
