using Platform;

namespace HueBrigade.Scenes.Level;

// The king stands beside the board and orders his brigade out. His controller idles on the flag "Idle"
// and gives an order on the trigger "Order". Bind ties PlayerInput.KingOrderAnimation and
// KingIdleAnimation to a pair of event lists (a tutorial stage's start and end), by method name as
// designers bind them.
public static class BoardKing
{
    public static Animator Create(Vector3 position)
    {
        var king = new GameObject("King");
        king.transform.position = position;
        king.transform.rotation = Quaternion.Euler(0f, 25f, 0f);
        var animator = king.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        animator.SetBool("Idle", true);

        var figure = new GameObject("Figure");
        figure.transform.SetParent(king.transform, false);
        figure.transform.localScale = Vector3.one * 2.2f;
        var renderer = figure.AddComponent<SkinnedMeshRenderer>();
        renderer.mesh = MeshKind.King;
        renderer.sharedMaterial = new Material("King", ScenePalette.Board.King, MaterialLook.Outlined);
        return animator;
    }

    public static void Bind(PlayerInput player, GameEvent order, GameEvent idle)
    {
        order.AddListener(player, nameof(PlayerInput.KingOrderAnimation));
        idle.AddListener(player, nameof(PlayerInput.KingIdleAnimation));
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("King");
        controller.AddParameter("Idle", AnimatorControllerParameterType.Bool);
        controller.AddParameter("Order", AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1.6f, loop: true));
        controller.defaultState = idle;
        var order = controller.AddState("Order", new AnimationClip("Order", 0.9f));
        var waiting = controller.AddState("Wait", new AnimationClip("Idle", 1.6f, loop: true));
        controller.AddAnyStateTransition(order).When("Order").WithDuration(0.1f);
        order.AddTransition(waiting).WithExitTime(1f).WithDuration(0.2f);
        waiting.AddTransition(idle).When("Idle").WithDuration(0.2f);
        return controller;
    }
}
