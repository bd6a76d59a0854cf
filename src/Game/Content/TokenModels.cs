/*
 * Builds each token by adding coloured primitives to a fresh MeshBuilder, turning that into one
 * mesh and passing it to Build.Model under the caller's transform. MissionKinds and Letters do not
 * depend on each other; both use TokenMaterial and a scale of 1.3, and Letters takes its shapes
 * from Glyph. The class keeps no list of what it built, so a second call adds a second set of
 * models under the given parent.
 */
using Zorvane.Game.Progress;

namespace Zorvane.Game.Content;

/// <summary>
/// The mission and challenge tokens: four mission kinds (star, gem, bolt, heart), each with its HUD icon and its
/// track model, and the letters A to Z in blocks on an orange disc. The models are templates under a hidden node
/// of the resources object; the track copies them into its token pickups.
/// </summary>
public static class TokenModels
{
    /// <summary>
    /// Indexed by mission kind; the length also sets how many kinds MissionKinds builds. A fifth
    /// colour would need its own case in the switch there, or it would come out as another heart.
    /// </summary>
    static readonly Color[] KindColors = { Color.Hex("#FFD23F"), Color.Hex("#3FC8F5"), Color.Hex("#B77BFF"), Color.Hex("#FF5F7A") };

    /// <summary>
    /// Entries are added in kind order, so the list index equals the kind: 0 star, 1 gem, 2 bolt, 3
    /// heart.
    /// </summary>
    public static List<ListMissionsClass> MissionKinds(Transform templates)
    {
        var list = new List<ListMissionsClass>();
        for (int kind = 0; kind < KindColors.Length; kind++)
        {
            var mb = new MeshBuilder();
            var color = KindColors[kind];
            var dark = Color.Lerp(color, Color.black, 0.35f);
            switch (kind)
            {
                case 0: // a star of five boxes
                    for (int i = 0; i < 5; i++)
                    {
                        // Points are 72° apart, starting at 90° so that one stands upright: i = 0
                        // puts its box at (0, 0.3), i = 1 at 162°. Turning the box by the same
                        // angle aims its long side outward from the centre.
                        float a = i * MathF.PI * 2 / 5 + MathF.PI / 2;
                        mb.BoxAt(new Vector3(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f, 0), new Vector3(0.5f, 0.22f, 0.2f), color,
                            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a));
                    }
                    mb.CylinderAt(Vector3.Zero, 0.25f, 0.24f, dark, 10);
                    break;
                case 1: // a gem
                    // The angles are radians, about 45° of yaw and 35° of pitch, so the cube shows
                    // edges and corners instead of one flat face.
                    mb.BoxAt(Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), color, Quaternion.CreateFromYawPitchRoll(0.785f, 0.615f, 0));
                    break;
                case 2: // a bolt
                    // Both slanted boxes lean about 23° towards +X at the top and sit 0.1 to
                    // either side of the middle; the flat bar between them joins the two into a
                    // zigzag.
                    mb.BoxAt(new Vector3(0.1f, 0.28f, 0), new Vector3(0.2f, 0.55f, 0.2f), color, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.4f));
                    mb.BoxAt(new Vector3(0, 0, 0), new Vector3(0.5f, 0.16f, 0.2f), color);
                    mb.BoxAt(new Vector3(-0.1f, -0.28f, 0), new Vector3(0.2f, 0.55f, 0.2f), color, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.4f));
                    break;
                default: // a heart
                    mb.SphereAt(new Vector3(-0.18f, 0.12f, 0), 0.24f, color);
                    mb.SphereAt(new Vector3(0.18f, 0.12f, 0), 0.24f, color);
                    // A square turned 45° gives the lower tip: half its diagonal is about 0.28, so
                    // the point lies near y = -0.40, below the two round lobes.
                    mb.BoxAt(new Vector3(0, -0.12f, 0), new Vector3(0.4f, 0.4f, 0.3f), color, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.785f));
                    break;
            }
            // Added before ToMesh, so the halo becomes part of the token's own mesh and moves with
            // it.
            PickupModels.Halo(mb, color, 0.62f, 0.1f, new Vector3(0.3f, 0.1f, 0.05f));
            var model = Build.Model("MissionToken" + kind, templates, mb.ToMesh("mission-token-" + kind), TokenMaterial, Vector3.Zero,
                new Vector3(1.3f, 1.3f, 1.3f));
            // The icon gets the same kind and colour as the model, which keeps the HUD picture
            // matched to the token on the track.
            list.Add(new ListMissionsClass { icon = PagesIcons.MissionIcon(kind, color), model = model });
        }
        return list;
    }

    /// <summary>
    /// Entries run in alphabetical order, so a letter's index is c - 'A' (C is 2), and value holds
    /// the letter as a one-character string.
    /// </summary>
    public static List<ListChallengeClass> Letters(Transform templates)
    {
        var list = new List<ListChallengeClass>();
        for (char c = 'A'; c <= 'Z'; c++)
        {
            var mb = new MeshBuilder();
            // The disc's centre is at z = 0.12 while the blocks are centred on z = 0, so the
            // letter stands out on the disc's -Z side.
            mb.CylinderAt(new Vector3(0, 0, 0.12f), 0.62f, 0.1f, Color.Hex("#FF9A2E"), 16);
            var rows = Glyph(c);
            // Centres the 5 × 7 grid on the origin: columns run from x = -0.34 to 0.34, and row 0,
            // the top, lies at y = 0.51 down to row 6 at -0.51. Blocks are as wide as the 0.17
            // step, so neighbours meet without gaps. Each glyph row must have at least five
            // characters, since the width is fixed here.
            for (int y = 0; y < rows.Length; y++)
                for (int x = 0; x < 5; x++)
                    if (rows[y][x] == '#')
                        mb.BoxAt(new Vector3((x - 2) * 0.17f, (3 - y) * 0.17f, 0), new Vector3(0.17f, 0.17f, 0.16f), Color.white);
            var model = Build.Model("Letter" + c, templates, mb.ToMesh("letter-" + c), TokenMaterial, Vector3.Zero, new Vector3(1.3f, 1.3f, 1.3f));
            list.Add(new ListChallengeClass { value = c.ToString(), model = model });
        }
        return list;
    }

    /// <summary>
    /// One white material serves every token, so the differences in colour come from the colours
    /// given to the mesh builder.
    /// </summary>
    static Material TokenMaterial => Palette.Get("pickup", Color.white, unlit: true);


    /// <summary>A 5 × 7 block letter, top row first.</summary>
    internal static string[] Glyph(char c) => c switch
    {
        'A' => [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        'B' => ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        'C' => [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        'D' => ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        'E' => ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        'F' => ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        'G' => [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".####"],
        'H' => ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        'I' => [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        'J' => ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        'K' => ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        'L' => ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        'M' => ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        'N' => ["#...#", "#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#"],
        'O' => [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        'P' => ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        'Q' => [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        'R' => ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        'S' => [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        'T' => ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        'U' => ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        'V' => ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        'W' => ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "#.#.#", ".#.#."],
        'X' => ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        'Y' => ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        _ => ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
    };
}
