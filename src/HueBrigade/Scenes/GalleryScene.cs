/*
 * Fills an empty scene with still and moving samples in one pass, and Build is the entry point.
 * The placement of cells and figures comes from GalleryLayout and the colours from ScenePalette,
 * while the effects, props and portrait camera are set at fixed offsets from the board's far end.
 * Two results are handed on: the main camera's transform goes to GallerySprites, and the portrait
 * texture goes to GalleryHud, so each must exist before its user is built. Afterwards motion comes
 * from the components left on the objects.
 */
using HueBrigade.Scenes.Gallery;
using Platform;

namespace HueBrigade.Scenes;

/// <summary>
/// A showroom for the renderer, built from ordinary engine objects: every figure kind in every look
/// and animation on a 7 × 10 board, enemies and kings beyond it, halos, particles, 3D labels, world sprites, a render
/// texture fed by a second camera, and an interface with rounded panels, a fill bar and text.
/// </summary>
public static class GalleryScene
{
    public static void Build()
    {
        var camera = BuildCameraAndLight();
        BuildBoard();
        // The list index matters as well as the figure: BuildFigure turns it into an animation
        // offset, so reordering the list shifts who is at which moment of the loop.
        var figures = GalleryLayout.Figures;
        for (int i = 0; i < figures.Count; i++) BuildFigure(figures[i], i);
        BuildEffects();
        GallerySprites.Build(camera);
        var portrait = BuildPortraitCamera();
        GalleryHud.Build(portrait);
    }

    /// <summary>
    /// Returns the transform because the hand and quest marker copy its rotation and the arrow is
    /// aimed at its position. From height 15.5, pitched down 50 degrees, the centre of view meets y
    /// = 0 about 13 units ahead, near z = 5.8.
    /// </summary>
    private static Transform BuildCameraAndLight()
    {
        var camera = SceneKit.MainCamera(new Vector3(0, 15.5f, -7.2f), Quaternion.Euler(50, 0, 0), 50, ScenePalette.Gallery.Ground);
        SceneKit.Sun(new Vector3(-0.35f, -1f, 0.45f), ScenePalette.Gallery.Sun, 0.8f, ScenePalette.Gallery.Ambient);
        return camera.transform;
    }

    private static void BuildBoard()
    {
        float depth = GalleryLayout.Rows * GalleryLayout.CellSpacing;
        float width = GalleryLayout.Columns * GalleryLayout.CellSpacing;
        // Rows are centred from z = 0 to (Rows - 1) × spacing, so the slab is centred at half of
        // that. The added 0.4 leaves a margin of 0.2 on each side.
        Solid("Board", MeshKind.Cube, new Vector3(0, -0.17f, (GalleryLayout.Rows - 1) * GalleryLayout.CellSpacing / 2), new Vector3(width + 0.4f, 0.3f, depth + 0.4f), ScenePalette.Gallery.BoardBase);
        var light = new Material("Cell Light", ScenePalette.Gallery.CellLight);
        var dark = new Material("Cell Dark", ScenePalette.Gallery.CellDark);
        var cells = GalleryLayout.Cells;
        for (int i = 0; i < cells.Count; i++)
        {
            // Relies on Cells being listed row by row. With 7 columns, index 7 is column 0, row 1:
            // the sum is odd, so it is dark; index 8 is column 1, row 1, and light.
            int c = i % GalleryLayout.Columns, r = i / GalleryLayout.Columns;
            var cell = Solid($"Cell {c},{r}", MeshKind.Cell, cells[i], new Vector3(0.98f, 1, 0.98f), Color.white);
            // Replaces the white material Solid has just made, so all cells of one shade share one
            // material and a change to it recolours them together.
            cell.GetComponent<MeshRenderer>()!.sharedMaterial = (c + r) % 2 == 0 ? light : dark;
        }
        for (int lane = -3; lane <= 3; lane++)
            Solid($"Lane {lane}", MeshKind.Cube, new Vector3(lane * 1.05f, -0.2f, depth + 3.5f), new Vector3(0.9f, 0.05f, 6f), ScenePalette.Gallery.Lane);
        Solid("Ball", MeshKind.Sphere, new Vector3(3.6f, 0.25f, depth + 1), Vector3.one * 0.5f, GalleryColour(3), MaterialLook.Outlined);
        Solid("Pill", MeshKind.Capsule, new Vector3(3.6f, 0.35f, depth + 2.2f), Vector3.one * 0.35f, GalleryColour(4));
        Solid("Drum", MeshKind.Cylinder, new Vector3(-3.6f, 0.35f, depth + 2.2f), Vector3.one * 0.35f, GalleryColour(0));
        Solid("Cone", MeshKind.Cone, new Vector3(-3.6f, 0.3f, depth + 3.3f), Vector3.one * 0.5f, GalleryColour(1));
        Solid("Ring", MeshKind.Ring, new Vector3(3.6f, 0.05f, depth + 3.3f), Vector3.one * 0.8f, GalleryColour(2));
        Solid("Arrow", MeshKind.Arrow, new Vector3(0, 0.3f, -0.9f), Vector3.one * 0.8f, ScenePalette.Gallery.Arrow, MaterialLook.Outlined);
        var coin = Solid("Coin", MeshKind.Coin, new Vector3(-3.6f, 1.2f, depth + 1), Vector3.one * 0.5f, ScenePalette.Gallery.Coin, MaterialLook.Outlined);
        // At the spinner's default of 120 degrees per second, a full turn takes three seconds.
        coin.AddComponent<GallerySpinner>();
        var rope = Solid("Rope", MeshKind.Rope, GalleryLayout.Cell(3, 5) + new Vector3(0, 0.45f, 0), new Vector3(1, 1, 1.1f), ScenePalette.Gallery.Rope);
        // The quarter turn lays the rope's local z axis, stretched to 1.1, along the board's
        // width.
        rope.transform.rotation = Quaternion.Euler(0, 90, 0);
    }

    /// <summary>
    /// Wraps past the end of the palette, so any index from zero up works with any palette that has
    /// at least one colour; a negative one would fail.
    /// </summary>
    private static Color GalleryColour(int i) => ScenePalette.Gallery.Colours[i % ScenePalette.Gallery.Colours.Length];

    /// <summary>
    /// Makes a new material on each call, named after the object, so recolouring one prop leaves
    /// the others alone.
    /// </summary>
    private static GameObject Solid(string name, MeshKind kind, Vector3 position, Vector3 scale, Color colour, MaterialLook look = MaterialLook.Plain)
    {
        var material = new Material(name, colour, look) { outlineColor = ScenePalette.Outline };
        return SceneKit.Solid(name, kind, position, scale, material);
    }

    private static void BuildFigure(GalleryFigure f, int index)
    {
        var go = new GameObject($"{f.Kind} {f.Pose} {f.Look}");
        go.transform.position = f.Position;
        go.transform.rotation = Quaternion.Euler(0, f.YawDegrees, 0);
        go.transform.localScale = Vector3.one * GalleryLayout.FigureScale;
        var mr = go.AddComponent<MeshRenderer>();
        mr.mesh = f.Kind;
        mr.sharedMaterial = new Material(go.name, f.Colour, f.Look)
        {
            outlineColor = ScenePalette.Outline,
        };

        // One looping state per figure: the gallery replays one-shot poses so they can be watched.
        var controller = new AnimatorController(go.name);
        controller.AddState(f.Pose, new AnimationClip(f.Pose, f.ClipSeconds, loop: true));
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // Starts each figure 0.13 of a loop after the one before, so neighbours with the same pose
        // don't move in step. Index 8 gives 1.04, which wraps to 0.04. The state name must be the
        // one added above.
        animator.Play(f.Pose, 0, (index * 0.13f) % 1f);

        if (f.Glow)
        {
            var halo = new GameObject("Glow");
            halo.transform.SetParent(go.transform, false);
            halo.transform.localPosition = new Vector3(0, 0.55f, 0);
            var glow = halo.AddComponent<Glow>();
            // The copy changes only the halo's alpha; the body material keeps the figure's own
            // colour.
            glow.color = f.Colour with { a = 0.55f };
            glow.radius = 0.9f;
        }

        // A mystery stickman gets a sign overhead in place of the pose label and leaves here, so
        // anything added below won't reach it. Other kinds with the mystery look still get a
        // label.
        if (f.Look == MaterialLook.Mystery && f.Kind == MeshKind.Stickman)
        {
            var look = new Material("Sign", ScenePalette.Gallery.Sign, MaterialLook.Outlined) { outlineColor = Color.white };
            SceneKit.Child(go.transform, "Mystery Sign", MeshKind.Sign, look, new Vector3(0, 1.45f, 0), Vector3.one * 0.5f, castShadows: false);
            return;
        }

        var label = new GameObject("Label");
        label.transform.SetParent(go.transform, false);
        // The offset is in the figure's space, so the label turns with its yaw and grows with
        // FigureScale. A ten-letter pose name still gets the larger characters; eleven letters get
        // the smaller.
        label.transform.localPosition = new Vector3(0, -0.05f, 0.5f);
        var text = label.AddComponent<TextMesh>();
        text.text = f.Pose;
        text.fontSize = 24;
        // Long pose names would run into the next cell's label.
        text.characterSize = text.text.Length > 10 ? 0.055f : 0.08f;
        text.color = ScenePalette.Gallery.PoseLabel;
        text.outlineWidth = 0;
    }

    private static void BuildEffects()
    {
        float depth = GalleryLayout.Rows * GalleryLayout.CellSpacing;
        foreach (var (x, colour) in new[] { (-2.2f, GalleryColour(1)), (2.2f, GalleryColour(4)) })
        {
            var fx = new GameObject("Sparkles");
            fx.transform.position = new Vector3(x, 0.4f, depth + 0.6f);
            var ps = fx.AddComponent<ParticleSystem>();
            ps.loop = true;
            ps.startColor = colour;
            ps.startSize = 0.16f;
            ps.startSpeed = 1.6f;
            ps.startLifetime = 1.1f;
            // With a lifetime of 1.1 seconds, this rate keeps about 26 particles alive in each
            // fountain.
            ps.rateOverTime = 24;
            ps.gravityModifier = 0.3f;
            ps.shape = ParticleShape.Cone;
            ps.Play();
        }
    }

    /// <summary>A second camera that films the kings into a render texture, shown on the interface.</summary>
    private static RenderTexture BuildPortraitCamera()
    {
        var texture = new RenderTexture(256, 256, 16) { name = "Portrait" };
        texture.Create();
        var go = new GameObject("Portrait Camera");
        go.transform.position = new Vector3(-1.8f, 1.3f, GalleryLayout.Rows * GalleryLayout.CellSpacing + 2.2f);
        go.transform.rotation = Quaternion.Euler(12, 0, 0);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 40;
        // With a target set, this camera draws into the texture instead of the screen, and the
        // interface shows the same texture object.
        cam.targetTexture = texture;
        cam.backgroundColor = ScenePalette.Gallery.Sky;
        return texture;
    }
}
