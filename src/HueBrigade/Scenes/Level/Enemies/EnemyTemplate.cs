using Platform;

namespace HueBrigade.Scenes.Level;

// The enemy template. A stickman sent at an enemy stops 7.5 (up to 10 for the long punches) short of
// the enemy's origin, so the visible body stands towards the board inside its object and the trigger
// volume reaches from just behind the body to beyond the farthest punch stance: every punch meets it.
// The volume is what the zones see, so the lane layout measures zones by its leading (board-side) face.
public static class EnemyTemplate
{
    public const float BodyForward = 6.8f;
    public const float ReachNear = 5.5f;
    public const float ReachFar = 10.5f;
    public const float FigureScale = 1.8f;
    public const float OriginHeight = 0.5f;

    public static EnemyController Create(Material look)
    {
        var root = GameObject.CreateTemplate("Enemy");
        // Taps never hit enemies, and the board's neighbour rays never stop at one.
        root.layer = Layers.IgnoreRaycast;
        var enemy = root.AddComponent<EnemyController>();
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = EnemyAnimation.Create();
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 0.6f, (ReachNear + ReachFar) / 2f);
        volume.size = new Vector3(1.6f, 2.2f, ReachFar - ReachNear);

        // The visible parts hang on one pivot that steps up to a stickman punching from further back.
        var pivot = Child(root, "Figure", new Vector3(0f, 0f, BodyForward));
        var step = root.AddComponent<EnemyStepIn>();
        step.enemy = enemy;
        step.figure = pivot.transform;
        step.restDistance = BodyForward;

        var figure = Child(pivot, "Body", new Vector3(0f, -OriginHeight, 0f));
        figure.transform.localScale = Vector3.one * FigureScale;
        var renderer = figure.AddComponent<SkinnedMeshRenderer>();
        renderer.mesh = MeshKind.Enemy;
        renderer.sharedMaterial = look;

        var glow = Child(pivot, "Glow", new Vector3(0f, 0.6f, 0f));
        var halo = glow.AddComponent<Glow>();
        halo.color = ScenePalette.Enemies.Halo;
        halo.radius = 1.1f;
        halo.pulseSpeed = 0.6f;

        var fall = Child(pivot, "Falling Effect", new Vector3(0f, 0.4f, 0f));
        var effect = fall.AddComponent<ParticleSystem>();
        effect.loop = false;
        effect.playOnAwake = false;
        effect.duration = 0.4f;
        effect.burstCount = 24;
        effect.rateOverTime = 0f;
        effect.startLifetime = 0.7f;
        effect.startSpeed = 4f;
        effect.startSize = 0.25f;
        effect.gravityModifier = 1f;
        effect.startColor = ScenePalette.Enemies.Burst;

        ColourGlyphLabel.Attach(figure.transform, renderer, new Vector3(0f, 0.75f, -0.3f), 1.1f);

        enemy.skinnedMeshRenderer = renderer;
        enemy.glow = glow;
        enemy.fallingEffect = effect;
        enemy.rigidbody = body;
        return enemy;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.layer = Layers.IgnoreRaycast;
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }
}
