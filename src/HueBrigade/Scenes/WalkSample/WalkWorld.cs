/*
 * Lays out the walking scene at fixed places on a ground whose surface is at height 0, and keeps
 * the player, crate, zone and goal for the camera and tutorials to use. Build is the way in: it
 * runs the four private steps, three of which fill those properties. Shapes come from Solid, which
 * gives them a material of their own and, unless told otherwise, a box collider. Pieces the walker
 * should pass over or through are made without one.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;
using QUORVA.TUTORIAL_SYSTEM.Samples;

namespace HueBrigade.Scenes.WalkSample;

/// <summary>
/// The walking world: a fenced meadow, the walker with its character mover and event trigger, crates and
/// rocks in the way (the big crate carries a trigger zone for the tutorial), trees, and the goal flag.
/// </summary>
public sealed class WalkWorld
{
    public static readonly Vector3 Start = Vector3.zero;
    // The crate stands just left of the straight way to the flag: walking ahead brushes its zone.
    public static readonly Vector3 CratePosition = new(-2.3f, 0f, 10f);
    public static readonly Vector3 GoalPosition = new(0f, 0f, 32f);

    /// <summary>
    /// These four are null until Build has run; a world made with new alone has none of them.
    /// </summary>
    public Player Player { get; private set; } = null!;
    public Transform Crate { get; private set; } = null!;
    public Collider CrateZone { get; private set; } = null!;
    public Transform Goal { get; private set; } = null!;

    public static WalkWorld Build()
    {
        var world = new WalkWorld();
        world.BuildGround();
        world.BuildPlayer();
        world.BuildObstacles();
        world.BuildGoal();
        return world;
    }

    private void BuildGround()
    {
        // One unit thick and centred at -0.5, so its top is at 0. The path's centre is 0.02
        // higher, which lifts its top just clear of the meadow and keeps the two surfaces from
        // flickering.
        Solid("Meadow", MeshKind.Cube, new Vector3(0f, -0.5f, 15f), new Vector3(44f, 1f, 56f), ScenePalette.Walk.Meadow, collider: false);
        Solid("Path", MeshKind.Cube, new Vector3(0f, -0.48f, 15f), new Vector3(4f, 1f, 36f), ScenePalette.Walk.Path, collider: false);
        var fence = ScenePalette.Walk.Fence;
        // The fences stand on the meadow's outermost unit, leaving x from -21 to 21 and z from -12
        // to 42 inside them.
        Solid("Fence West", MeshKind.Cube, new Vector3(-21.5f, 0.6f, 15f), new Vector3(1f, 1.2f, 56f), fence);
        Solid("Fence East", MeshKind.Cube, new Vector3(21.5f, 0.6f, 15f), new Vector3(1f, 1.2f, 56f), fence);
        Solid("Fence North", MeshKind.Cube, new Vector3(0f, 0.6f, 42.5f), new Vector3(44f, 1.2f, 1f), fence);
        Solid("Fence South", MeshKind.Cube, new Vector3(0f, 0.6f, -12.5f), new Vector3(44f, 1.2f, 1f), fence);

        // The fixed seed gives the same trees on each run. Every tree draws three numbers in turn,
        // so an added or removed draw changes all the trees after it.
        var rng = new System.Random(11);
        for (int i = 0; i < 18; i++)
        {
            // Even trees go left and odd ones right, 11 to 19 units from the middle, which keeps
            // the trunks well off the path.
            float x = (i % 2 == 0 ? -1f : 1f) * (11f + ((float)rng.NextDouble() * 8f));
            float z = -8f + (i * 2.8f) + ((float)rng.NextDouble() * 1.5f);
            Tree(new Vector3(x, 0f, z), 0.8f + ((float)rng.NextDouble() * 0.5f));
        }
    }

    /// <summary>
    /// The point is on the ground and size scales heights and widths alike. Only the trunk
    /// collides, so the walker can pass under the crown's rim.
    /// </summary>
    private void Tree(Vector3 at, float size)
    {
        var trunk = Solid("Tree", MeshKind.Cylinder, at + new Vector3(0f, 0.8f * size, 0f), new Vector3(0.5f, 0.8f, 0.5f) * size, ScenePalette.Walk.Trunk);
        var crown = Solid("Crown", MeshKind.Cone, at + new Vector3(0f, 2.6f * size, 0f), new Vector3(2.4f, 2.6f, 2.4f) * size, ScenePalette.Walk.Crown, collider: false);
        crown.GetComponent<MeshRenderer>()!.sharedMaterial.look = MaterialLook.Outlined;
        _ = trunk;
    }

    private void BuildPlayer()
    {
        var go = new GameObject("Player") { tag = "Player" };
        go.transform.position = Start;
        var mover = go.AddComponent<CharacterController>();
        // Centre 1 with height 2 puts the capsule's lower end at the object's origin, so the
        // player's position is the point at the feet.
        mover.center = new Vector3(0f, 1f, 0f);
        mover.radius = 0.5f;
        mover.height = 2f;

        SceneKit.Child(go.transform, "Body", MeshKind.Stickman, new Material("Walker", ScenePalette.Walk.Walker, MaterialLook.Outlined) { outlineColor = ScenePalette.Walk.Outline },
            Vector3.zero, Vector3.one * 1.7f);

        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = WalkPose.Controller();
        var pose = go.AddComponent<WalkPose>();
        pose.mover = mover;
        pose.animator = animator;

        Player = go.AddComponent<Player>();
        Player.CharacterController = mover;
        Player.MyTutorialEventTrigger = go.AddComponent<TutorialEventTrigger>();
        go.AddComponent<WalkControls>().player = Player;
    }

    private void BuildObstacles()
    {
        // Raised by half its height to stand on the ground. Crate therefore refers to the cube's
        // centre, and the arrow's offsets count from there.
        var crate = Solid("Big Crate", MeshKind.Cube, CratePosition + new Vector3(0f, 1.5f, 0f), new Vector3(3f, 3f, 3f), ScenePalette.Walk.BigCrate);
        crate.GetComponent<MeshRenderer>()!.sharedMaterial.look = MaterialLook.Outlined;
        Crate = crate.transform;

        // The tutorial's contact target: a volume around the crate that the walker steps into.
        var zone = new GameObject("Crate Zone");
        zone.transform.position = CratePosition + new Vector3(0f, 1f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        // Reaches from x = -4.8 to 0.2 and z = 7.5 to 12.5. A walker of radius 0.5 on x = 0 enters
        // it, yet passes the crate, whose side is at x = -0.8, with 0.3 to spare. Moving the crate
        // or narrowing the zone can break that.
        box.size = new Vector3(5f, 2f, 5f);
        box.isTrigger = true;
        CrateZone = box;

        var crateColour = ScenePalette.Walk.Crate;
        foreach (var (p, s) in new[] { (new Vector3(-6f, 0f, 14f), 2f), (new Vector3(5f, 0f, 16f), 1.6f), (new Vector3(-3f, 0f, 24f), 2.2f), (new Vector3(13f, 0f, 24f), 1.8f) })
            Solid("Crate", MeshKind.Cube, p + new Vector3(0f, s / 2f, 0f), Vector3.one * s, crateColour).GetComponent<MeshRenderer>()!.sharedMaterial.look = MaterialLook.Outlined;
        var rock = ScenePalette.Walk.Rock;
        // The centre is at 0.35 of the size but half the height is 0.4, so rocks sink in slightly:
        // size 2.2 puts the centre at 0.77 and the lowest point 0.11 below ground.
        foreach (var (p, s) in new[] { (new Vector3(7f, 0f, 5f), 2.2f), (new Vector3(-8f, 0f, 4f), 1.8f), (new Vector3(4f, 0f, 34f), 2.6f), (new Vector3(-10f, 0f, 30f), 2f) })
            Solid("Rock", MeshKind.Sphere, p + new Vector3(0f, s * 0.35f, 0f), new Vector3(s, s * 0.8f, s), rock);
    }

    private void BuildGoal()
    {
        // An unscaled root on the ground, from which the distance trigger, marker and goal text
        // all measure.
        var goal = new GameObject("Goal");
        goal.transform.position = GoalPosition;
        Goal = goal.transform;
        var ring = Solid("Goal Ring", MeshKind.Ring, GoalPosition + new Vector3(0f, 0.05f, 0f), new Vector3(4f, 1f, 4f), ScenePalette.Walk.GoalRing, collider: false);
        // The parts are placed in world coordinates, so they keep their world pose when they join
        // the root. The glow further down is placed locally and joins without keeping it.
        ring.transform.SetParent(goal.transform, true);
        var pole = Solid("Flag Pole", MeshKind.Cylinder, GoalPosition + new Vector3(0f, 2f, 0f), new Vector3(0.2f, 2f, 0.2f), ScenePalette.Walk.FlagPole, collider: false);
        pole.transform.SetParent(goal.transform, true);
        // Spans x from 0 to 1.6, so one edge meets the pole's middle.
        var flag = Solid("Flag", MeshKind.Cube, GoalPosition + new Vector3(0.8f, 3.4f, 0f), new Vector3(1.6f, 1f, 0.1f), ScenePalette.Walk.Flag, collider: false);
        flag.transform.SetParent(goal.transform, true);
        var halo = new GameObject("Goal Glow");
        halo.transform.SetParent(goal.transform, false);
        halo.transform.localPosition = new Vector3(0f, 1f, 0f);
        var glow = halo.AddComponent<Glow>();
        glow.color = ScenePalette.Walk.GoalGlow;
        glow.radius = 2.2f;
    }

    /// <summary>
    /// A new material on each call means that a caller can change the look of one object without
    /// touching the others. The collider's size is in local units and grows with the scale: a crate
    /// scaled by 3 gets a box 3 wide.
    /// </summary>
    private static GameObject Solid(string name, MeshKind kind, Vector3 position, Vector3 scale, Color colour, bool collider = true)
    {
        var go = SceneKit.Solid(name, kind, position, scale, new Material(name, colour) { outlineColor = ScenePalette.Walk.Outline });
        if (collider)
        {
            // Unit primitives: a unit box (a sphere's box is close enough for walking round a rock).
            go.AddComponent<BoxCollider>().size = Vector3.one;
        }
        return go;
    }
}
