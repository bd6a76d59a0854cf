/*
 * Builds the board templates, and the looks that can be swapped onto a model, from one table of
 * codes, prices and shape delegates. Reading Templates runs each row's delegate, turns the
 * MeshBuilder into a mesh, and gives that mesh to both the template and the matching look. The two
 * static lists are therefore filled together, in table order, and replaced together once a cached
 * template is no longer alive. Looks builds nothing itself and relies on Templates having run
 * first. The shape methods only return geometry, and some leave out the shared pads in favour of
 * their own undersides.
 */
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The hoverboards of the catalogue, in the characters page's order: ten boards, each its own cut and colours
/// and its own price. The board is one mesh in vertex colours, so the carried copy on a character's back can
/// take any board's look by swapping the mesh.
/// </summary>
public static class Hoverboards
{
    static readonly Color Dark = Color.Hex("#2B2F38"), White = Color.Hex("#FFFFFF"), Glow = Color.Hex("#7CF6FF");

    /// <summary>(code, price, on sale, deck look).</summary>
    static readonly (string code, int price, bool sale, Func<MeshBuilder> look)[] All =
    {
        ("001", 0, false, () => Classic(Color.Hex("#2EC4F1"), White)),
        ("002", 5000, false, () => Twin(Color.Hex("#F25C54"), Color.Hex("#FFD23F"))),
        ("003", 7500, true, () => Arrow(Color.Hex("#44C767"), Dark)),
        ("004", 10000, false, () => Racer(Color.Hex("#FF9A2E"), White, Dark)),
        ("005", 12500, false, () => Wide(Color.Hex("#6A4FD8"), Glow)),
        ("006", 15000, false, () => Bunny(Color.Hex("#FFB3D1"), White)),
        ("007", 17500, true, () => Guitar(Color.Hex("#C0392B"), Color.Hex("#F5E6C8"), Dark)),
        ("008", 20000, false, () => Wings(Color.Hex("#F6C33B"), Color.Hex("#2E86DE"))),
        ("009", 25000, false, () => Cart(Color.Hex("#8D5A32"), Color.Hex("#E3C98D"))),
        ("010", 30000, false, () => Turbo(Color.Hex("#1E2B52"), Color.Hex("#FF3B6B"), Glow)),
    };

    /// <summary>
    /// Null until Templates is first read; entry i here and entry i of looks both come from row i
    /// of the table.
    /// </summary>
    static List<GameObject> templates;
    /// <summary>
    /// Has no liveness check of its own, so it is only current straight after Templates has been
    /// read.
    /// </summary>
    static List<SetupMeshHoverboard> looks;

    /// <summary>The board templates, made once for the process.</summary>
    public static List<GameObject> Templates
    {
        get
        {
            // An engine reset destroys the old templates; a new engine gets new ones.
            if (templates != null && templates.TrueForAll(t => EngineObject.Alive(t) != null)) return templates;
            // New lists are assigned instead of clearing the old ones, so a list a caller kept
            // from before a reset still holds the dead templates.
            templates = new List<GameObject>();
            looks = new List<SetupMeshHoverboard>();
            for (int i = 0; i < All.Length; i++)
            {
                var (code, price, sale, look) = All[i];
                // The delegate runs only now, so no mesh is made until the templates are wanted;
                // code 001 gives a mesh named Hoverboard001.
                var mesh = look().ToMesh("Hoverboard" + code);
                var board = PowerUpModels.Hoverboard(code, mesh);
                var info = board.AddComponent<SkisController>();
                info.idSkis = code;
                info.costSkis = price;
                // The zero-based row, so code 004 gets 3; inserting a row in the middle of the
                // table shifts this number for the rows after it.
                info.noteSkis = i;
                info.iconSale = sale ? PagesIcons.Sale : null;
                templates.Add(board);
                looks.Add(new SetupMeshHoverboard { id = code, mesh = mesh, material = Palette.White });
            }
            return templates;
        }
    }

    /// <summary>Every board's look by code, for a model that shows the chosen board.</summary>
    public static List<SetupMeshHoverboard> Looks
    {
        get
        {
            // Read only for its side effect: without it, looks would be null on a first call, or
            // would keep the entries made before a reset.
            _ = Templates;
            return looks;
        }
    }

    // The deck lies along z (1.5 long), 0.08 thick, centred on the origin; pads hang under it.

    static MeshBuilder Pads(MeshBuilder mb, Color color, float z = 0.5f, float width = 0.5f) => mb
        .BoxAt(new Vector3(0, -0.08f, z), new Vector3(width, 0.06f, 0.3f), color)
        .BoxAt(new Vector3(0, -0.08f, -z), new Vector3(width, 0.06f, 0.3f), color);

    /// <summary>
    /// The stripe spans y 0.035 to 0.055 while the deck's top is at 0.04, so it is sunk slightly
    /// and leaves no gap.
    /// </summary>
    static MeshBuilder Classic(Color deck, Color stripe) => Pads(new MeshBuilder()
        .BoxAt(Vector3.Zero, new Vector3(0.62f, 0.08f, 1.5f), deck)
        .BoxAt(new Vector3(0, 0.045f, 0), new Vector3(0.2f, 0.02f, 1.3f), stripe), Dark);

    /// <summary>
    /// The round ends are centred on the box's short edges, so the board reaches 0.6 + 0.3 = 0.9
    /// each way, 1.8 in all. Their radius is half the 0.6 width, which keeps them flush with the
    /// sides.
    /// </summary>
    static MeshBuilder Twin(Color deck, Color stripe) => Pads(new MeshBuilder()
        .BoxAt(Vector3.Zero, new Vector3(0.6f, 0.08f, 1.2f), deck)
        .CylinderAt(new Vector3(0, 0, 0.6f), 0.3f, 0.08f, deck, 12)
        .CylinderAt(new Vector3(0, 0, -0.6f), 0.3f, 0.08f, deck, 12)
        .BoxAt(new Vector3(-0.16f, 0.045f, 0), new Vector3(0.07f, 0.02f, 1.5f), stripe)
        .BoxAt(new Vector3(0.16f, 0.045f, 0), new Vector3(0.07f, 0.02f, 1.5f), stripe), Dark);

    /// <summary>
    /// The deck box ends at z = -0.15 + 0.6 = 0.45, just where the wedge begins (0.62 - 0.17), so
    /// moving or resizing one means adjusting the other.
    /// </summary>
    static MeshBuilder Arrow(Color deck, Color trim) => Pads(new MeshBuilder()
        .BoxAt(new Vector3(0, 0, -0.15f), new Vector3(0.56f, 0.08f, 1.2f), deck)
        .WedgeAt(new Vector3(0, 0, 0.62f), new Vector3(0.56f, 0.08f, 0.34f), deck)
        .BoxAt(new Vector3(0, 0.045f, -0.2f), new Vector3(0.4f, 0.02f, 0.5f), trim)
        .BoxAt(new Vector3(0, 0.12f, -0.72f), new Vector3(0.05f, 0.2f, 0.16f), trim), trim, 0.45f, 0.4f);

    /// <summary>
    /// This deck is 0.07 thick, so its top is at 0.035 and the stripes sit at 0.04, lower than on
    /// the thicker boards.
    /// </summary>
    static MeshBuilder Racer(Color deck, Color stripe, Color fin) => Pads(new MeshBuilder()
        .BoxAt(Vector3.Zero, new Vector3(0.5f, 0.07f, 1.6f), deck)
        .BoxAt(new Vector3(0, 0.04f, 0.3f), new Vector3(0.5f, 0.02f, 0.12f), stripe)
        .BoxAt(new Vector3(0, 0.04f, 0.1f), new Vector3(0.5f, 0.02f, 0.12f), stripe)
        .BoxAt(new Vector3(-0.24f, 0.1f, -0.7f), new Vector3(0.03f, 0.16f, 0.2f), fin)
        .BoxAt(new Vector3(0.24f, 0.1f, -0.7f), new Vector3(0.03f, 0.16f, 0.2f), fin), fin, 0.55f, 0.44f);

    /// <summary>
    /// Two discs replace the box pads. The side lights reach from x 0.395 to 0.425, overlapping the
    /// deck's edge at 0.4 so that they stay attached.
    /// </summary>
    static MeshBuilder Wide(Color deck, Color light) => new MeshBuilder()
        .BoxAt(Vector3.Zero, new Vector3(0.8f, 0.1f, 1.4f), deck)
        .BoxAt(new Vector3(-0.41f, 0, 0), new Vector3(0.03f, 0.06f, 1.3f), light)
        .BoxAt(new Vector3(0.41f, 0, 0), new Vector3(0.03f, 0.06f, 1.3f), light)
        .CylinderAt(new Vector3(0, -0.1f, 0.42f), 0.2f, 0.08f, light, 10)
        .CylinderAt(new Vector3(0, -0.1f, -0.42f), 0.2f, 0.08f, light, 10);

    /// <summary>
    /// The ears start at y 0.03, just below the deck's top at 0.04, so they grow out of the rounded
    /// nose without a gap.
    /// </summary>
    static MeshBuilder Bunny(Color deck, Color ears) => Pads(new MeshBuilder()
        .BoxAt(Vector3.Zero, new Vector3(0.6f, 0.08f, 1.4f), deck)
        .CylinderAt(new Vector3(0, 0, 0.7f), 0.3f, 0.08f, deck, 12)
        .BoxAt(new Vector3(-0.12f, 0.14f, 0.7f), new Vector3(0.08f, 0.22f, 0.06f), ears)
        .BoxAt(new Vector3(0.12f, 0.14f, 0.7f), new Vector3(0.08f, 0.22f, 0.06f), ears)
        .SphereAt(new Vector3(0, 0.07f, -0.68f), 0.1f, ears), Color.Hex("#E3779F"));

    /// <summary>
    /// The two body discs overlap between z -0.2 and 0.04 and so read as one outline. The long box
    /// takes the face colour, while the neck colour paints the small disc, the end block and the
    /// single pad.
    /// </summary>
    static MeshBuilder Guitar(Color body, Color face, Color neck) => new MeshBuilder()
        .CylinderAt(new Vector3(0, 0, -0.32f), 0.36f, 0.08f, body, 14)
        .CylinderAt(new Vector3(0, 0, 0.08f), 0.28f, 0.08f, body, 14)
        .CylinderAt(new Vector3(0, 0.045f, -0.2f), 0.12f, 0.02f, neck, 10)
        .BoxAt(new Vector3(0, 0.01f, 0.6f), new Vector3(0.14f, 0.06f, 0.8f), face)
        .BoxAt(new Vector3(0, 0.01f, 1.02f), new Vector3(0.2f, 0.07f, 0.16f), neck)
        .BoxAt(new Vector3(0, -0.08f, -0.3f), new Vector3(0.4f, 0.06f, 0.26f), neck);

    /// <summary>
    /// Each wing is 0.4 wide and centred at 0.45, so its inner edge meets the deck's side at 0.25
    /// and the full span is 1.3.
    /// </summary>
    static MeshBuilder Wings(Color gold, Color jewel) => Pads(new MeshBuilder()
        .BoxAt(Vector3.Zero, new Vector3(0.5f, 0.08f, 1.5f), gold)
        .WedgeAt(new Vector3(-0.45f, 0, -0.1f), new Vector3(0.4f, 0.05f, 0.7f), gold)
        .WedgeAt(new Vector3(0.45f, 0, -0.1f), new Vector3(0.4f, 0.05f, 0.7f), gold)
        .SphereAt(new Vector3(0, 0.07f, 0.3f), 0.09f, jewel)
        .BoxAt(new Vector3(0, 0.045f, -0.3f), new Vector3(0.12f, 0.02f, 0.6f), jewel), Color.Hex("#B8860B"));

    /// <summary>
    /// The planks rest exactly on the deck's top at 0.05. The corner discs are centred on its side
    /// edges, so they show beyond the deck.
    /// </summary>
    static MeshBuilder Cart(Color wood, Color plank) => new MeshBuilder()
        .BoxAt(Vector3.Zero, new Vector3(0.8f, 0.1f, 1.3f), wood)
        .BoxAt(new Vector3(0, 0.06f, 0.35f), new Vector3(0.76f, 0.02f, 0.22f), plank)
        .BoxAt(new Vector3(0, 0.06f, -0.05f), new Vector3(0.76f, 0.02f, 0.22f), plank)
        .BoxAt(new Vector3(0, 0.06f, -0.45f), new Vector3(0.76f, 0.02f, 0.22f), plank)
        .CylinderAt(new Vector3(-0.4f, -0.1f, 0.45f), 0.14f, 0.08f, Dark, 10)
        .CylinderAt(new Vector3(0.4f, -0.1f, 0.45f), 0.14f, 0.08f, Dark, 10)
        .CylinderAt(new Vector3(-0.4f, -0.1f, -0.45f), 0.14f, 0.08f, Dark, 10)
        .CylinderAt(new Vector3(0.4f, -0.1f, -0.45f), 0.14f, 0.08f, Dark, 10);

    /// <summary>
    /// The flames overlap the rear cylinders by 0.03 along z, which keeps them joined; only the
    /// front has a pad, since the cylinders hang under the back.
    /// </summary>
    static MeshBuilder Turbo(Color deck, Color stripe, Color flame) => new MeshBuilder()
        .BoxAt(Vector3.Zero, new Vector3(0.9f, 0.1f, 1.5f), deck)
        .BoxAt(new Vector3(0, 0.055f, 0), new Vector3(0.16f, 0.02f, 1.4f), stripe)
        .CylinderAt(new Vector3(-0.3f, -0.06f, -0.72f), 0.12f, 0.3f, Dark, 10)
        .CylinderAt(new Vector3(0.3f, -0.06f, -0.72f), 0.12f, 0.3f, Dark, 10)
        .SphereAt(new Vector3(-0.3f, -0.06f, -0.9f), 0.09f, flame)
        .SphereAt(new Vector3(0.3f, -0.06f, -0.9f), 0.09f, flame)
        .BoxAt(new Vector3(0, -0.1f, 0.4f), new Vector3(0.7f, 0.06f, 0.3f), stripe);
}
