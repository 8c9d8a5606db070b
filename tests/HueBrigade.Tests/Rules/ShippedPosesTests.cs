/*
 * Loads each scene of the catalogue headless and checks that the animator states of its figures
 * resolve to known poses. FigureAnimators steps the scene once, gathers animators from the live
 * objects and from templates held in component fields, and yields those that drive a figure mesh.
 * The test resolves the pose name of each state and reports the unknown ones together at the end.
 */
using System.Collections;
using System.Reflection;
using HueBrigade.Scenes;
using Platform;
using Platform.Raylib;

namespace HueBrigade.Tests.Rules;

/// <summary>
/// Two sources of animators feed the one test here: objects standing in the scene, and templates
/// reachable just through the fields that TemplatesHeldBy reads by reflection.
/// </summary>
public class ShippedPosesTests
{
    // The animated figures of every shipped scene, as placed and as the templates its components hold (stickmen and
    // enemies are cloned from those at run time; towers have no animator and stand idle).
    private static IEnumerable<(string Scene, MeshKind Kind, Animator Animator)> FigureAnimators()
    {
        foreach (var entry in SceneCatalog.Entries)
        {
            // In an iterator the host stays alive while the caller works on a yielded animator,
            // and is disposed when the loop moves on. Callers must therefore use each animator
            // inside their loop and not collect them for later.
            using var host = new HeadlessHost();
            SceneCatalog.RegisterAll();
            host.LoadScene(entry.BuildIndex);
            host.Step();
            var templates = EngineObject.FindObjectsOfType<Component>(includeInactive: true).SelectMany(TemplatesHeldBy).Distinct();
            var animators = EngineObject.FindObjectsOfType<Animator>(includeInactive: true)
                .Concat(templates.SelectMany(t => t.GetComponentsInChildren<Animator>(includeInactive: true))).Distinct().ToList();
            foreach (var animator in animators)
            {
                // The first child renderer whose mesh KindMap recognises as a figure decides the
                // kind. An animator with no such renderer is skipped.
                var figure = animator.GetComponentsInChildren<MeshRenderer>(includeInactive: true).FirstOrDefault(r => KindMap.TryFigure(r.mesh, out _));
                if (figure is not null) yield return (entry.Name, figure.mesh, animator);
            }
        }
    }

    private static IEnumerable<GameObject> TemplatesHeldBy(Component component)
    {
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            var value = field.GetValue(component);
            // A string is enumerable too, but must not be taken apart into characters. A single
            // value, null included, becomes a list of one, and null then falls through the switch
            // below.
            var held = value is IEnumerable list and not string ? list.Cast<object?>() : [value];
            foreach (var item in held)
            {
                var go = item switch { GameObject g => g, Component c => c.gameObject, _ => null };
                if (go is not null && go.isTemplate) yield return go;
            }
        }
    }

    [Fact]
    public void Every_state_of_every_shipped_figure_has_a_pose_of_its_own()
    {
        // Filled from the scene named "level" alone. It is sorted before the comparison, so the
        // expected list further down has to stand in ascending enum order.
        var levelKinds = new HashSet<MeshKind>();
        var unknown = new List<string>();
        foreach (var (scene, kind, animator) in FigureAnimators())
        {
            if (scene == "level") levelKinds.Add(kind);
            foreach (var state in animator.runtimeAnimatorController!.states)
            {
                // A state without a motion, or whose motion has no pose name, falls back to its
                // own name.
                var pose = state.motion?.poseName ?? state.name;
                if (!PoseNames.TryResolve(pose, out _)) unknown.Add($"{scene}: {animator.name}: state \"{state.name}\" (pose \"{pose}\")");
            }
        }
        // The level's templates were reached, not only what stands in the scene.
        Assert.Equal([MeshKind.Stickman, MeshKind.Enemy, MeshKind.King], levelKinds.Order());
        Assert.True(unknown.Count == 0, "states that would stand idle:\n" + string.Join("\n", unknown));
    }
}
