/*
 * Builds the floating tap prompt hidden: a module object under the given root holds the text
 * component, and its child carries the mesh that component is wired to.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.Level;

// "TAP ME!" floating over the guided stickman's head, bobbing gently.
public static class TutorialTapText
{
    public const string Invitation = "TAP ME!";

    public static TutorialModule_Text3D Create(Transform root)
    {
        var module = new GameObject("Tap Text");
        // Switched off before the component is added, so it wakes only after its text, mesh and
        // tween are set.
        module.SetActive(false);
        module.transform.SetParent(root, false);
        var text3D = module.AddComponent<TutorialModule_Text3D>();
        text3D.text = Invitation;

        var label = new GameObject("Label");
        label.transform.SetParent(module.transform, false);
        var mesh = label.AddComponent<TextMesh>();
        mesh.text = Invitation;
        mesh.fontSize = 80;
        mesh.characterSize = 0.12f;
        mesh.color = ScenePalette.Tutorial.TapText;
        mesh.outlineColor = ScenePalette.Ui.Ink;
        mesh.outlineWidth = 3f;
        mesh.anchor = TextAnchor.LowerCenter;
        text3D.textContent = mesh;
        // The tween takes the child, leaving the module's own position free.
        text3D.TweenData = new TweenData { Obj = label.transform, yoyo = true, Speed = 0.8f };
        return text3D;
    }
}
