/*
 * Answers sphere overlap queries with an empty array, whatever the arguments.
 */
namespace Zorvane.Engine.Physics;
internal static class Physics
{
    public static Collider[] OverlapSphere(Vector3 c, float r, int mask, bool queryTriggers) => Array.Empty<Collider>();
}
