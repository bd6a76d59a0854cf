/*
 * Assembles the car from plain boxes under one node and keeps it as a shared template. Reading
 * Template calls Create the first time, then returns the same object until it is destroyed.
 * Positions are relative to the root and the wheels touch y = 0, so the root belongs on the
 * ground.
 */
namespace Zorvane.Game.Content;

/// <summary>The police car parked behind the hero in the menu: a low-poly sedan with a light bar.</summary>
public static class PagesPoliceCar
{
    static GameObject template;

    public static GameObject Template
    {
        get
        {
            // The static field can still hold a destroyed object, so the flag is checked as well
            // and the car is built anew.
            if (template != null && !template.IsDestroyed) return template;
            var holder = new GameObject("PoliceCarTemplates");
            // Only the holder is inactive; the car keeps its own active flag, so a copy under an
            // active parent shows.
            holder.SetActive(false);
            template = Create(holder.transform);
            return template;
        }
    }

    static GameObject Create(Transform parent)
    {
        var root = Build.Node("PoliceCar", parent);
        var white = Palette.Get("police-white", Color.Hex("#F2F4F8"));
        var navy = Palette.Get("police-navy", Color.Hex("#1F2F5C"));
        var glass = Palette.Get("police-glass", Color.Hex("#2A3A4E"));
        var tyre = Palette.Get("police-tyre", Color.Hex("#1A1A1E"));
        var red = Palette.Get("police-red", Color.Hex("#FF3030"), unlit: true);
        var blue = Palette.Get("police-blue", Color.Hex("#2F7BFF"), unlit: true);
        Build.Box("Body", root.transform, new Vector3(0, 0.55f, 0), new Vector3(1.9f, 0.6f, 4.2f), white);
        // Wider than the body by 0.02, so it stands out 0.01 on each side instead of sharing its
        // surface.
        Build.Box("Stripe", root.transform, new Vector3(0, 0.5f, 0), new Vector3(1.92f, 0.18f, 4.0f), navy);
        Build.Box("Cabin", root.transform, new Vector3(0, 1.12f, -0.2f), new Vector3(1.7f, 0.55f, 2.1f), glass);
        Build.Box("Roof", root.transform, new Vector3(0, 1.42f, -0.2f), new Vector3(1.72f, 0.08f, 1.9f), white);
        Build.Box("LightRed", root.transform, new Vector3(-0.35f, 1.55f, -0.2f), new Vector3(0.6f, 0.18f, 0.3f), red);
        Build.Box("LightBlue", root.transform, new Vector3(0.35f, 1.55f, -0.2f), new Vector3(0.6f, 0.18f, 0.3f), blue);
        foreach (var (x, z) in new[] { (-0.9f, 1.3f), (0.9f, 1.3f), (-0.9f, -1.3f), (0.9f, -1.3f) })
            Build.Box("Wheel", root.transform, new Vector3(x, 0.32f, z), new Vector3(0.3f, 0.64f, 0.64f), tyre);
        return root;
    }
}
