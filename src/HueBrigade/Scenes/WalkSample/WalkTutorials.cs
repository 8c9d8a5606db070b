/*
 * Builds the things the tutorials show, all left inactive, and then wires them into two tutorials
 * under one manager object. A stage holds its modules and one kind of end trigger, and the
 * matching target field is filled in right after the stage is made. The world must be fully built
 * first, because its player, crate, zone and goal serve as parents and trigger targets. World
 * texts and the arrow live in the scene, while banners, marker and video panel hang on the given
 * canvas transform.
 */
using HueBrigade.Scenes.CandySample;
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.WalkSample;

/// <summary>
/// The walking scene's tutorials. Tutorial 0: 3D text asks to walk (ends on the walker's event trigger), an
/// arrow over the big crate (ends when the walker steps into the crate's zone), a quest marker and 3D
/// text at the flag (ends when the walker comes within 3 units). Tutorial 1: a video panel replays the
/// walk and its OK button ends it.
/// </summary>
public static class WalkTutorials
{
    /// <summary>
    /// Measured from the goal's ground point: with the flag at z = 32, a walker going straight
    /// along x = 0 is within reach from z = 29.
    /// </summary>
    private const float GoalReach = 3f;

    public static TutorialManager Build(WalkWorld world, Camera camera, Transform ui)
    {
        // The three banners share one spot, 130 units below the top centre, so they would cover
        // each other if shown together; each is given to a different stage.
        GameObject walkBanner = Hidden(SampleUi.Banner("Walk Banner", ui, new Vector2(0.5f, 1f), new Vector2(0f, -130f), "↑ / W walks, ← → turn", ScenePalette.Walk.Banner));
        GameObject crateBanner = Hidden(SampleUi.Banner("Crate Banner", ui, new Vector2(0.5f, 1f), new Vector2(0f, -130f), "Walk up to the big crate", ScenePalette.Walk.Banner));
        GameObject goalBanner = Hidden(SampleUi.Banner("Goal Banner", ui, new Vector2(0.5f, 1f), new Vector2(0f, -130f), "Follow the marker to the flag", ScenePalette.Walk.Banner));

        // As a child of the player the text travels with the walker. The goal text stands at 4.8,
        // clear of the flag, whose top edge is at 3.9.
        var walkText = Text3D("Walk Text", world.Player.transform, new Vector3(0f, 2.4f, 0f), "Walk!", ScenePalette.Walk.WalkText, 0.09f);
        var goalText = Text3D("Goal Text", world.Goal, new Vector3(0f, 4.8f, 0f), "Goal!", ScenePalette.Walk.GoalText, 0.2f);
        var arrow = CrateArrow(world.Crate);
        var marker = QuestMarker(ui, world, camera);
        var (video, ok) = VideoPanel(ui);

        var root = new GameObject("Tutorial Manager");
        var manager = root.AddComponent<TutorialManager>();

        var walk = SampleTutorials.Add(root, "Walk");
        var move = Stage(walk, "Move", TriggerType.Event, walkText, walkBanner);
        move.EndEventTriggerTarget = world.Player.MyTutorialEventTrigger;

        var crate = Stage(walk, "Crate", TriggerType.Collision, arrow, crateBanner);
        // The tag has to equal the one WalkWorld sets on the player object, and IsTrigger agrees
        // with the zone's box, which is a trigger volume and not a solid one.
        crate.EndCollisionTarget = new TutorialColliderTrigger { CollisionTag = "Player", IsTrigger = true, YourCollider = world.CrateZone };

        var goal = Stage(walk, "Goal", TriggerType.Distance, marker, goalBanner);
        // Stage takes one module and a banner, so the text beside the marker is added afterwards.
        goal.MyModules.Add(goalText);
        goal.EndDistanceTriggerTarget = new TutorialDistanceTrigger { A = world.Player.transform, B = world.Goal, MinDistance = GoalReach };

        var replay = SampleTutorials.Add(root, "Replay");
        var watch = Stage(replay, "Watch", TriggerType.ButtonClick, video);
        // Overrides the 0.3 that Stage has just set, so this must stay after the Stage call.
        watch.startDelay = 0.6f;
        watch.EndButtonTarget = ok;
        return manager;
    }

    /// <summary>
    /// Hands back the same object, so that a banner can be made and hidden in one expression.
    /// </summary>
    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Makes a stage that starts by itself and ends on the given trigger type. Only the type is set
    /// here: the caller must fill the End target that belongs to it, such as EndButtonTarget for
    /// ButtonClick.
    /// </summary>
    private static TutorialStage Stage(Tutorial tutorial, string name, TriggerType end, TutorialModule module, GameObject? banner = null)
    {
        var go = new GameObject("Stage " + name);
        go.transform.SetParent(tutorial.transform);
        var stage = go.AddComponent<TutorialStage>();
        stage.TutorialStageName = name;
        stage.StageStartTrigger = TriggerType.AutomaticRun;
        stage.StageEndTrigger = end;
        stage.startDelay = 0.3f;
        stage.MyModules.Add(module);
        // The module list takes components, not objects, so a banner without a module of its own
        // gets a plain one.
        if (banner is not null) stage.MyModules.Add(banner.GetComponent<TutorialModule>() ?? banner.AddComponent<TutorialModule>());
        return stage;
    }

    // The label sits on a child at height 0 that bobs up to half a unit.
    private static TutorialModule_Text3D Text3D(string name, Transform parent, Vector3 at, string text, Color colour, float size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var module = go.AddComponent<TutorialModule_Text3D>();
        module.text = text;

        // The tween is given this child and not the outer object, so the bobbing does not disturb
        // the offset set on the parent.
        var bob = new GameObject("Bob");
        bob.transform.SetParent(go.transform, false);
        var label = bob.AddComponent<TextMesh>();
        label.text = text;
        label.fontSize = 64;
        label.characterSize = size;
        label.color = colour;
        label.outlineColor = ScenePalette.Walk.LabelOutline;
        label.outlineWidth = 4f;
        module.textContent = label;
        module.TweenData = new TweenData { Obj = bob.transform, yoyo = true, Speed = 0.6f };
        go.SetActive(false);
        return module;
    }

    private static TutorialModule_Arrow CrateArrow(Transform crate)
    {
        var go = new GameObject("Crate Arrow");
        // The crate's position is its centre, at height 1.5, so the arrow starts at 5. The follow
        // offset of 1.9 gives 3.4, a little above the crate's top at 3.
        go.transform.position = crate.position + new Vector3(0f, 3.5f, 0f);
        var arrow = go.AddComponent<TutorialModule_Arrow>();
        arrow.ArrowType = ArrowMovementType.Follow;
        arrow.Target = crate;
        arrow.followOffset = new Vector3(0f, 1.9f, 0f);
        arrow.followSpeed = 6f;

        // Three levels keep the motions apart: the outer object follows the crate, this one is
        // turned by the tween, and the mesh below it keeps its own fixed tilt.
        var spin = new GameObject("Spin");
        spin.transform.SetParent(go.transform, false);
        var look = new Material("Arrow", ScenePalette.Walk.Arrow, MaterialLook.Outlined) { outlineColor = ScenePalette.Walk.ArrowOutline };
        var mesh = SceneKit.Child(spin.transform, "Arrow Mesh", MeshKind.Arrow, look, new Vector3(0f, 0.8f, 0f), Vector3.one * 1.8f, castShadows: false);
        // A quarter turn about X points the mesh's forward axis straight down, towards the crate.
        mesh.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        arrow.TweenData = new TweenData { Obj = spin.transform, rotate = true, yoyo = true, Speed = 0.5f };
        go.SetActive(false);
        return arrow;
    }

    private static TutorialModule_QuestMarker QuestMarker(Transform ui, WalkWorld world, Camera camera)
    {
        var rect = UiElements.Rect("Quest Marker", ui, new Vector2(0.5f, 0.5f), new Vector2(130f, 130f), Vector2.zero);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = GeneratedSprites.QuestMarker;
        // The marker lies over the playfield, so it must not catch presses meant for what is
        // below.
        image.raycastTarget = false;
        var marker = rect.gameObject.AddComponent<TutorialModule_QuestMarker>();
        marker.Target = world.Goal;
        marker.Offset = new Vector3(0f, 1.2f, 0f);
        marker.Cam = camera;
        marker.PlayerTransform = world.Player.transform;
        marker.questMarkerImage = image;
        var distance = UiElements.Label("Distance", rect, new Vector2(0.5f, 0f), new Vector2(220f, 70f), new Vector2(0f, -40f), "", 44, Color.white, 3f);
        marker.distanceText = distance;
        rect.gameObject.SetActive(false);
        return marker;
    }

    /// <summary>
    /// Puts the module and its player on a full-size root, then builds the visible parts under it.
    /// The OK button is returned as well, because the stage needs the button itself as its end
    /// target, while the module holds only its game object.
    /// </summary>
    private static (TutorialModule_VideoPanel video, Button ok) VideoPanel(Transform ui)
    {
        var root = UiElements.Fill("Replay Video", ui);
        var video = root.gameObject.AddComponent<TutorialModule_VideoPanel>();
        var player = root.gameObject.AddComponent<VideoPlayer>();
        player.isLooping = true;
        video.videoClip = WalkClip.Create();
        // Four times the clip's size, 384 × 640, which has the same 3 to 5 shape as the 480 × 800
        // screen below, so the picture is not stretched. Change one and the other must follow.
        video.videoSize = (WalkClip.Width * 4, WalkClip.Height * 4);
        // As long as one pass of the clip: 36 frames at 12 a second take 3 seconds.
        video.buttonActivationDelay = 3f;

        // Made before the panel, so it is drawn behind it.
        var backdrop = UiElements.Fill("Backdrop", root).gameObject.AddComponent<Image>();
        backdrop.color = ScenePalette.Walk.Backdrop;

        var panel = UiElements.Panel("Panel", root, new Vector2(0.5f, 0.5f), new Vector2(700f, 1240f), new Vector2(0f, 40f), Color.white, 56f);
        UiElements.Label("Title", panel.transform, new Vector2(0.5f, 1f), new Vector2(640f, 110f), new Vector2(0f, -75f), "Well walked!", 64, ScenePalette.Walk.Title);
        var screen = UiElements.Rect("Video", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(480f, 800f), new Vector2(0f, 20f)).gameObject.AddComponent<RawImage>();
        video.videoImage = screen;
        UiElements.Panel("Time Bar Back", panel.transform, new Vector2(0.5f, 0f), new Vector2(520f, 36f), new Vector2(0f, 170f), ScenePalette.Walk.TimeBarBack, 18f);
        // Same size and place as its back, and made later so that it lies on top. A filled image
        // shows only its fill share: at 0 just the back is seen, at 0.5 the bar covers half of it.
        var bar = UiElements.Panel("Time Bar", panel.transform, new Vector2(0.5f, 0f), new Vector2(520f, 36f), new Vector2(0f, 170f), ScenePalette.Walk.TimeBar, 18f);
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0f;
        video.timeBar = bar;
        var ok = UiElements.Button("OK", panel.transform, new Vector2(0.5f, 0f), new Vector2(300f, 110f), new Vector2(0f, 80f), ScenePalette.Samples.GoButton, "OK", 56);
        ok.gameObject.SetActive(false);
        video.okButton = ok.gameObject;
        panel.gameObject.SetActive(false);
        root.gameObject.SetActive(false);
        return (video, ok);
    }
}
