/*
 * Builds the mesh of a pickup from coloured boxes, wedges, spheres and cylinders placed round a
 * local origin. Make picks the parts for a kind, adds them to a fresh MeshBuilder and turns them
 * into one named mesh; Halo adds its ring to the same builder, so ring and shape are drawn
 * together. The colour goes in with each part, which lets Pickups draw these meshes with a plain
 * white unlit material. Nothing is cached here: Pickups.ModelOf keeps the mesh of each kind and
 * calls Make only for a kind it does not hold yet.
 */
using Zorvane.Game.State;

namespace Zorvane.Game.Content;

/// <summary>
/// The low-poly models of the pickups, one merged mesh per kind, coloured so each reads at a glance: gold coins,
/// a blue key, and power-up shapes on a glowing disc that marks them as boxes to collect.
/// </summary>
public static class PickupModels
{
    static readonly Color Gold = Color.Hex("#FFD23F"), Blue = Color.Hex("#3FA9F5"), Red = Color.Hex("#E84A3C"),
        Silver = Color.Hex("#DDE3EA"), Green = Color.Hex("#44C767"), Purple = Color.Hex("#8E5BE8"),
        Orange = Color.Hex("#FF9A2E"), Pink = Color.Hex("#FF6FB1"), White = Color.Hex("#FFFFFF"), Dark = Color.Hex("#2B2F38");

    /// <summary>
    /// Parts are sized against each other: small overlaps close the joints, and small differences
    /// in size keep two colours from sharing a surface, which would flicker. Change a part together
    /// with its neighbours.
    /// </summary>
    public static Mesh Make(TypeItems type)
    {
        var mb = new MeshBuilder();
        switch (type)
        {
            case TypeItems.coin:
                // The coin comes ready-made from Shapes, so nothing is added to the builder.
                return Shapes.Coin;
            case TypeItems.key:
                mb.CylinderAt(new Vector3(0, 0.45f, 0), 0.32f, 0.14f, Blue, 10);
                // The shaft reaches from -0.55 to 0.35, and both teeth start inside it and stick
                // out on the +x side only.
                mb.BoxAt(new Vector3(0, -0.1f, 0), new Vector3(0.16f, 0.9f, 0.14f), Blue);
                mb.BoxAt(new Vector3(0.16f, -0.4f, 0), new Vector3(0.2f, 0.12f, 0.14f), Blue);
                mb.BoxAt(new Vector3(0.16f, -0.2f, 0), new Vector3(0.16f, 0.12f, 0.14f), Blue);
                return Rotated(mb, "key");
            case TypeItems.sneaker:
                Halo(mb, Red);
                mb.BoxAt(new Vector3(0, -0.25f, 0.05f), new Vector3(0.5f, 0.14f, 1.0f), White);
                mb.BoxAt(new Vector3(0, 0.0f, -0.1f), new Vector3(0.48f, 0.4f, 0.7f), Red);
                mb.BoxAt(new Vector3(0, -0.08f, 0.35f), new Vector3(0.46f, 0.22f, 0.4f), Red);
                mb.WedgeAt(new Vector3(0.3f, 0.15f, -0.2f), new Vector3(0.06f, 0.4f, 0.6f), White);
                break;
            case TypeItems.magnet:
                Halo(mb, Red);
                // The crossbar is 0.9 wide and the arms, 0.26 wide at 0.32 from the middle, end at
                // the same 0.45, so the outer sides are flush.
                mb.BoxAt(new Vector3(0, -0.3f, 0), new Vector3(0.9f, 0.26f, 0.3f), Red);
                mb.BoxAt(new Vector3(-0.32f, 0.05f, 0), new Vector3(0.26f, 0.6f, 0.3f), Red);
                mb.BoxAt(new Vector3(0.32f, 0.05f, 0), new Vector3(0.26f, 0.6f, 0.3f), Red);
                // The tips are 0.01 wider and deeper than the arms, so silver covers red where
                // they overlap between 0.34 and 0.35.
                mb.BoxAt(new Vector3(-0.32f, 0.45f, 0), new Vector3(0.27f, 0.22f, 0.31f), Silver);
                mb.BoxAt(new Vector3(0.32f, 0.45f, 0), new Vector3(0.27f, 0.22f, 0.31f), Silver);
                break;
            case TypeItems.jetpack:
                Halo(mb, Green);
                mb.CylinderAt(new Vector3(-0.22f, 0.05f, 0), 0.2f, 0.8f, Green, 10);
                mb.CylinderAt(new Vector3(0.22f, 0.05f, 0), 0.2f, 0.8f, Green, 10);
                // Each tank ends at 0.05 + 0.4 = 0.45, which is the sphere's centre, and the
                // radius is the same, so the upper half of the sphere forms a smooth cap.
                mb.SphereAt(new Vector3(-0.22f, 0.45f, 0), 0.2f, Green);
                mb.SphereAt(new Vector3(0.22f, 0.45f, 0), 0.2f, Green);
                mb.BoxAt(new Vector3(-0.22f, -0.42f, 0), new Vector3(0.2f, 0.18f, 0.2f), Orange);
                mb.BoxAt(new Vector3(0.22f, -0.42f, 0), new Vector3(0.2f, 0.18f, 0.2f), Orange);
                break;
            case TypeItems.trampoline:
                mb.CylinderAt(new Vector3(0, 0.35f, 0), 0.95f, 0.14f, Blue, 16);
                mb.CylinderAt(new Vector3(0, 0.43f, 0), 0.75f, 0.04f, White, 16);
                for (int i = 0; i < 4; i++)
                {
                    // The legs stand at 45, 135, 225 and 315 degrees, about 0.49 from the middle
                    // on each axis, and reach up into the rim.
                    float a = i * MathF.PI / 2 + MathF.PI / 4;
                    mb.BoxAt(new Vector3(MathF.Cos(a) * 0.7f, 0.0f, MathF.Sin(a) * 0.7f), new Vector3(0.1f, 0.7f, 0.1f), Dark);
                }
                return mb.ToMesh("trampoline");
            case TypeItems.xpoint:
                Halo(mb, Green);
                // Two bars turned 0.7 radians either way cross into an X.
                mb.BoxAt(new Vector3(-0.2f, 0, 0), new Vector3(0.14f, 0.7f, 0.14f), White, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f));
                mb.BoxAt(new Vector3(-0.2f, 0, 0), new Vector3(0.14f, 0.7f, 0.14f), White, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.7f));
                // Three level bars and two uprights form a 2 when +x points right: the right
                // upright joins the upper pair, the left one the lower pair. Swapping their sides
                // would make it a 5.
                mb.BoxAt(new Vector3(0.3f, 0.2f, 0), new Vector3(0.34f, 0.12f, 0.14f), White);
                mb.BoxAt(new Vector3(0.3f, 0f, 0), new Vector3(0.34f, 0.12f, 0.14f), White);
                mb.BoxAt(new Vector3(0.3f, -0.2f, 0), new Vector3(0.34f, 0.12f, 0.14f), White);
                mb.BoxAt(new Vector3(0.42f, 0.1f, 0), new Vector3(0.1f, 0.2f, 0.14f), White);
                mb.BoxAt(new Vector3(0.18f, -0.1f, 0), new Vector3(0.1f, 0.2f, 0.14f), White);
                break;
            case TypeItems.hoverboard:
                Halo(mb, Pink);
                mb.BoxAt(Vector3.Zero, new Vector3(0.5f, 0.12f, 1.3f), Pink, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f));
                // The stripe needs the same tilt as the board. Raised by 0.02, it shows on the
                // upper side, about 0.08 against 0.06, and stays inside the board underneath.
                mb.BoxAt(new Vector3(0, 0.02f, 0), new Vector3(0.3f, 0.13f, 0.9f), White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f));
                break;
            case TypeItems.scoreBooster:
                Halo(mb, Purple);
                mb.WedgeAt(new Vector3(0, 0.2f, 0), new Vector3(0.2f, 0.5f, 0.7f), Purple);
                mb.BoxAt(new Vector3(0, -0.2f, 0), new Vector3(0.3f, 0.5f, 0.3f), Purple);
                mb.BoxAt(new Vector3(0, 0.2f, 0), new Vector3(0.8f, 0.14f, 0.14f), White);
                mb.BoxAt(new Vector3(0, 0.2f, 0), new Vector3(0.14f, 0.8f, 0.14f), White);
                break;
            case TypeItems.headStart:
                Halo(mb, Orange);
                mb.CylinderAt(Vector3.Zero, 0.22f, 0.9f, Orange, 10);
                // The cylinder's top is at 0.45, so a sphere of equal radius there makes a rounded
                // nose.
                mb.SphereAt(new Vector3(0, 0.45f, 0), 0.22f, White);
                mb.BoxAt(new Vector3(0, -0.4f, 0), new Vector3(0.7f, 0.2f, 0.1f), Red);
                break;
            case TypeItems.mysteryBox:
                mb.BoxAt(Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f), Purple);
                // Each band is 0.94 against the box's 0.9, so the ribbon stands out by 0.02. The
                // bands do share surfaces where they cross, which does not show because both are
                // gold.
                mb.BoxAt(Vector3.Zero, new Vector3(0.94f, 0.16f, 0.94f), Gold);
                mb.BoxAt(Vector3.Zero, new Vector3(0.16f, 0.94f, 0.94f), Gold);
                return mb.ToMesh("mystery-box");
            case TypeItems.hoverbike:
                Halo(mb, Gold);
                mb.BoxAt(new Vector3(0, -0.25f, 0), new Vector3(0.45f, 0.2f, 1.2f), Gold);
                mb.BoxAt(new Vector3(0, 0.15f, 0.45f), new Vector3(0.1f, 0.7f, 0.1f), Dark);
                mb.BoxAt(new Vector3(0, 0.48f, 0.45f), new Vector3(0.6f, 0.08f, 0.08f), Dark);
                mb.BoxAt(new Vector3(0, -0.05f, -0.2f), new Vector3(0.3f, 0.2f, 0.5f), Red);
                break;
            case TypeItems.balloon:
                mb.SphereAt(new Vector3(0, 0.6f, 0), 0.7f, Red, 8, 12);
                // Half of 1.44 is 0.72, just over the radius of 0.7, so the square band encloses
                // the balloon at its widest.
                mb.BoxAt(new Vector3(0, 0.6f, 0), new Vector3(1.44f, 0.2f, 1.44f), Gold);
                mb.BoxAt(new Vector3(0, -0.55f, 0), new Vector3(0.5f, 0.35f, 0.5f), Color.Hex("#A0703A"));
                // The ropes run from -0.4 to 0.1, ending inside the basket below and the balloon
                // above, so no gap appears at either end.
                mb.BoxAt(new Vector3(-0.22f, -0.15f, 0), new Vector3(0.03f, 0.5f, 0.03f), Dark);
                mb.BoxAt(new Vector3(0.22f, -0.15f, 0), new Vector3(0.03f, 0.5f, 0.03f), Dark);
                return mb.ToMesh("balloon");
            // Both kinds get the same shape and mesh name, yet ModelOf stores a separate mesh for
            // each.
            case TypeItems.missions:
            case TypeItems.challenge:
                mb.SphereAt(Vector3.Zero, 0.45f, Orange);
                mb.BoxAt(Vector3.Zero, new Vector3(1.0f, 0.16f, 0.16f), White);
                return mb.ToMesh("token");
            case TypeItems.roadBonus:
                mb.BoxAt(new Vector3(-1.0f, 0.9f, 0), new Vector3(0.3f, 2.4f, 0.3f), Gold);
                mb.BoxAt(new Vector3(1.0f, 0.9f, 0), new Vector3(0.3f, 2.4f, 0.3f), Gold);
                // The beam's width of 2.3 is the 2.0 between the post centres plus one post width,
                // so it ends flush with their outer sides.
                mb.BoxAt(new Vector3(0, 2.1f, 0), new Vector3(2.3f, 0.3f, 0.3f), Gold);
                mb.SphereAt(new Vector3(0, 0.6f, 0), 0.5f, Color.Hex("#FFF1B8"));
                return mb.ToMesh("road-bonus");
            case TypeItems.boxBonus:
                mb.BoxAt(new Vector3(0, -0.1f, 0), new Vector3(1.1f, 0.7f, 0.8f), Color.Hex("#A0522D"));
                mb.BoxAt(new Vector3(0, 0.35f, 0), new Vector3(1.12f, 0.3f, 0.82f), Gold);
                // The clasp's back lies at -0.40, exactly on the front of the chest, so a
                // shallower chest would leave it floating.
                mb.BoxAt(new Vector3(0, 0.05f, -0.42f), new Vector3(0.2f, 0.25f, 0.04f), Gold);
                return mb.ToMesh("box-bonus");
            // A kind without a case gets a plain white cube instead of an error.
            default:
                mb.BoxAt(Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), White);
                return mb.ToMesh(type.ToString());
        }
        // Reached by the cases that end in break, which are the ones with a halo; they take the
        // mesh name from the enum value.
        return mb.ToMesh(type.ToString());
    }

    /// <summary>A glowing ring behind a power-up: the sign of a box to collect.</summary>
    static void Halo(MeshBuilder mb, Color color) => Halo(mb, color, 0.75f, 0.2f, new Vector3(0.36f, 0.12f, 0.06f));

    /// <summary>A ring of twelve light bars round a pickup, the mark of something to collect.</summary>
    internal static void Halo(MeshBuilder mb, Color color, float radius, float z, Vector3 bar)
    {
        // Each channel moves 60 percent of the way to white: 0.2 becomes 0.68.
        var ring = Color.Lerp(color, Color.white, 0.6f);
        for (int i = 0; i < 12; i++)
        {
            // The bars sit 30 degrees apart, and the extra quarter turn lays each one along the
            // circle: the first, at (radius, 0), stands upright. At radius 0.75 their centres are
            // about 0.39 apart, so bars 0.36 long nearly touch; a larger radius needs longer bars
            // to look as closed.
            float a = i * MathF.PI * 2 / 12;
            mb.BoxAt(new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, z), bar, ring,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a + MathF.PI / 2));
        }
    }

    /// <summary>
    /// Only names and finishes the mesh; the parts keep the orientation they were built with.
    /// </summary>
    static Mesh Rotated(MeshBuilder mb, string name) => mb.ToMesh(name);
}
