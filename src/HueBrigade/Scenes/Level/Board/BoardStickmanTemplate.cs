using Platform;

namespace HueBrigade.Scenes.Level;

// The stickman template. Its origin floats 0.7 above a cell on entry runs (0.9 on steps and in slots),
// so the figure hangs below it with its feet on the cell top. The body's box collider catches taps and
// meets the enemy's reach volume; its bottom sits at the feet, above the plane of the cells' neighbour rays.
// The small trigger volume sits on the "Ignore Raycast" layer, so it never takes a tap meant for a
// neighbour and never blocks a ray; an enemy's contact reaches the stickman through it or the body.
public static class BoardStickmanTemplate
{
    public const float FigureScale = 1.6f;
    public const float FeetBelowOrigin = 0.55f;
    public static readonly Vector3 BodySize = new(0.9f, 1.7f, 0.9f);

    public static Stickman Create()
    {
        var root = GameObject.CreateTemplate("Stickman");
        var stickman = root.AddComponent<Stickman>();
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = BoardStickmanAnimation.Create();
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.isKinematic = true;
        rigidbody.useGravity = false;
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, BodySize.y / 2f - FeetBelowOrigin, 0f);
        box.size = BodySize;

        var reach = Child(root, "Trigger Volume", Vector3.zero, Layers.IgnoreRaycast);
        var volume = reach.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = box.center;
        volume.size = BodySize + new Vector3(0.2f, 0f, 0.2f);

        var figure = Child(root, "Body", new Vector3(0f, -FeetBelowOrigin, 0f), Layers.IgnoreRaycast);
        figure.transform.localScale = Vector3.one * FigureScale;
        var body = figure.AddComponent<SkinnedMeshRenderer>();
        body.mesh = MeshKind.Stickman;
        body.sharedMaterial = BoardPalette.Plain()[0];

        // The arrival scales the sign object up to 2.2, so the drawn sign inside it is small; the
        // renderer writes the question mark on it.
        var sign = Child(root, "Mystery Sign", new Vector3(0f, 1.6f, 0f), Layers.IgnoreRaycast);
        var mark = Child(sign, "Question Mark", Vector3.zero, Layers.IgnoreRaycast);
        mark.transform.localScale = Vector3.one * 0.28f;
        var signRenderer = mark.AddComponent<MeshRenderer>();
        signRenderer.mesh = MeshKind.Sign;
        signRenderer.sharedMaterial = new Material("Question Sign", ScenePalette.Board.QuestionSign, MaterialLook.Outlined);
        sign.SetActive(false);

        var glow = Child(root, "Glow", new Vector3(0f, 0.3f, 0f), Layers.IgnoreRaycast);
        var halo = glow.AddComponent<Glow>();
        halo.color = ScenePalette.Board.StickmanHalo;
        halo.radius = 0.55f;

        var ropes = new GameObject[2];
        for (var i = 0; i < ropes.Length; i++)
        {
            var rope = Child(root, "Rope " + i, new Vector3(0f, 0.1f + 0.45f * i, 0f), Layers.IgnoreRaycast);
            rope.transform.localScale = new Vector3(1.1f, 0.12f, 1.1f);
            var ropeRenderer = rope.AddComponent<MeshRenderer>();
            ropeRenderer.mesh = MeshKind.Rope;
            ropeRenderer.sharedMaterial = new Material("Rope", ScenePalette.Board.Rope);
            rope.SetActive(false);
            ropes[i] = rope;
        }

        var angry = Child(root, "Angry Effect", new Vector3(0f, 1.6f, 0f), Layers.IgnoreRaycast);
        var effect = angry.AddComponent<ParticleSystem>();
        effect.loop = false;
        effect.playOnAwake = false;
        effect.duration = 0.3f;
        effect.burstCount = 10;
        effect.rateOverTime = 0f;
        effect.startLifetime = 0.5f;
        effect.startSpeed = 2.5f;
        effect.startSize = 0.22f;
        effect.startColor = ScenePalette.Board.StickmanBurst;

        ColourGlyphLabel.Attach(figure.transform, body, new Vector3(0f, 0.6f, -0.3f), 0.65f);
        RefusalMark.Attach(root, figure.transform);
        FreeRing.Attach(root, stickman, FeetBelowOrigin);

        stickman.skinnedMeshRenderer = body;
        stickman._rigidbody = rigidbody;
        stickman.angryEffect = effect;
        stickman.mysterySign = sign;
        stickman.glow = glow;
        stickman.rope = ropes;
        return stickman;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition, int layer)
    {
        var child = new GameObject(name) { layer = layer };
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }
}
