/*
 * Holds colours as static fields, four numbers each in the order red, green, blue, alpha, from 0
 * to 1. Builders such as TutorialPopUp and TutorialTapText read them while creating labels and
 * panels. The nested classes keep names apart, so Sun, Ink or Outline can exist in several with
 * different numbers, and the class name decides which look is meant. Only Panels.KeyboardFocus
 * takes its value from another field; other equal numbers are separate copies, to be edited
 * together if they must keep matching. The arrays are readonly only as references, so writing an
 * element would change that colour for later readers.
 */
using Platform;

namespace HueBrigade.Scenes;

// Every colour the scenes paint with, by name and grouped by what it colours, so a look is changed in one
// place and two pieces meant to match share one value.
public static class ScenePalette
{
    // The dark ink of outlines on figures and labels.
    public static readonly Color Outline = new(0.09f, 0.08f, 0.16f, 1f);

    // Interface pieces shared by the HUD, the tutorials and the samples.
    public static class Ui
    {
        /// <summary>
        /// The welcome pop-up writes its message in this ink and the tap text uses it as its
        /// outline, so it has to stay dark against both Tutorial.Card and Tutorial.TapText.
        /// </summary>
        public static readonly Color Ink = new(0.16f, 0.13f, 0.3f, 1f);
        /// <summary>
        /// The red, green and blue of Ink with alpha 0.7. Hud.Pill repeats them with alpha 0.55,
        /// and neither is derived from Ink, so a new ink means editing three lines.
        /// </summary>
        public static readonly Color CornerButton = new(0.16f, 0.13f, 0.3f, 0.7f);
        public static readonly Color CoinFace = new(1f, 0.9f, 0.45f, 1f);
        public static readonly Color Gold = new(1f, 0.8f, 0.18f, 1f);
    }

    // The level HUD: the money and wave pills, the booster bar, the full-slots banner.
    public static class Hud
    {
        // The booster buttons: reveal, slow down, shuffle.
        public static readonly Color[] Boosters =
        [
            new(0.55f, 0.35f, 0.95f, 1f),
            new(0.2f, 0.65f, 0.95f, 1f),
            new(0.98f, 0.55f, 0.2f, 1f),
        ];

        // The won panel's confetti pieces, colour after colour.
        public static readonly Color[] Confetti =
        [
            new(1f, 0.35f, 0.45f, 1f), new(0.35f, 0.8f, 1f, 1f), new(1f, 0.85f, 0.2f, 1f),
            new(0.4f, 0.85f, 0.4f, 1f), new(0.75f, 0.45f, 1f, 1f),
        ];

        /// <summary>
        /// A near-neutral grey: its channels differ by 0.05 at most, while each of Board.Colours
        /// spans at least 0.5 (Green runs from 0.30 to 0.80). That gap keeps it from being taken
        /// for a stickman colour.
        /// </summary>
        public static readonly Color UnknownSwatch = new(0.6f, 0.6f, 0.65f, 1f);
        public static readonly Color Pill = new(0.16f, 0.13f, 0.3f, 0.55f);
        public static readonly Color NoFreeSlotBanner = new(0.85f, 0.12f, 0.16f, 0.92f);
        /// <summary>
        /// Plain white, so only the alpha does the work: under ordinary alpha blending, 0.5 lets
        /// half of what lies behind show through.
        /// </summary>
        public static readonly Color InactiveIcon = new(1f, 1f, 1f, 0.5f);
        public static readonly Color BoosterGrey = new(0.55f, 0.55f, 0.62f, 1f);
        /// <summary>
        /// Darker than BoosterGrey in each channel and slightly see-through, alpha 0.85 against 1,
        /// so swapping the two would change more than brightness.
        /// </summary>
        public static readonly Color BoosterDim = new(0.42f, 0.42f, 0.5f, 0.85f);
    }

    // The won, lost, pause and settings panels over the level.
    public static class Panels
    {
        /// <summary>
        /// Alpha sets how much of the level stays visible behind a panel. Under ordinary alpha
        /// blending 0.6 keeps 40% of it: a white pixel ends with a red of 0.05 × 0.6 + 1 × 0.4 =
        /// 0.43.
        /// </summary>
        public static readonly Color Shade = new(0.05f, 0.04f, 0.12f, 0.6f);
        public static readonly Color Card = new(0.99f, 0.97f, 1f, 1f);
        public static readonly Color WinTitle = new(1f, 0.84f, 0.25f, 1f);
        public static readonly Color FailTitle = new(1f, 0.42f, 0.38f, 1f);
        public static readonly Color Green = new(0.3f, 0.78f, 0.38f, 1f);
        public static readonly Color Blue = new(0.3f, 0.55f, 0.95f, 1f);
        public static readonly Color Orange = new(0.98f, 0.52f, 0.2f, 1f);
        /// <summary>
        /// Shade's tint with alpha 0.7, so 30% of the level shows instead of 40%.
        /// Tutorial.FocusMask repeats the tint at 0.72; the three lines hold their own copies and
        /// change separately.
        /// </summary>
        public static readonly Color PauseShade = new(0.05f, 0.04f, 0.12f, 0.7f);
        public static readonly Color Purple = new(0.55f, 0.4f, 0.85f, 1f);
        public static readonly Color Red = new(0.9f, 0.32f, 0.3f, 1f);
        public static readonly Color Grey = new(0.45f, 0.45f, 0.55f, 1f);
        // The frame of the button the keys would press: the keyboard's cyan, as on the board.
        public static readonly Color KeyboardFocus = Board.KeyboardRing;
    }

    // The board: towers, the king, the free ring, stickmen's signs, halos and ropes.
    public static class Board
    {
        // The six stickman colours by colour number: Green, Yellow, Red, light blue, Pink, orange.
        public static readonly Color[] Colours =
        [
            new(0.30f, 0.80f, 0.35f, 1f),
            new(1.00f, 0.85f, 0.20f, 1f),
            new(0.92f, 0.22f, 0.22f, 1f),
            new(0.35f, 0.75f, 1.00f, 1f),
            new(1.00f, 0.45f, 0.75f, 1f),
            new(1.00f, 0.55f, 0.15f, 1f),
        ];

        /// <summary>
        /// Channels only 0.08 apart, and much darker than Hud.UnknownSwatch. A more saturated value
        /// here could be mistaken for one of the numbered colours above.
        /// </summary>
        public static readonly Color Mystery = new(0.30f, 0.31f, 0.38f, 1f);
        public static readonly Color Tower = new(0.8f, 0.76f, 0.72f, 1f);
        public static readonly Color TowerCountOutline = new(0.1f, 0.08f, 0.2f, 0.9f);
        public static readonly Color TapHint = new(1f, 0.95f, 0.4f, 1f);
        public static readonly Color TapHintOutline = new(0.15f, 0.1f, 0.3f, 0.9f);
        public static readonly Color King = new(0.55f, 0.35f, 0.85f, 1f);
        public static readonly Color FreeRing = new(1f, 0.84f, 0.1f, 1f);
        public static readonly Color QuestionSign = new(1f, 1f, 1f, 1f);
        /// <summary>
        /// The low alpha keeps this halo faint; Enemies.Halo, at 0.55, is two and a half times as
        /// dense.
        /// </summary>
        public static readonly Color StickmanHalo = new(1f, 0.95f, 0.6f, 0.22f);
        public static readonly Color Rope = new(0.72f, 0.55f, 0.33f, 1f);
        public static readonly Color StickmanBurst = new(1f, 0.25f, 0.15f, 1f);
        /// <summary>
        /// Panels.KeyboardFocus copies this field when Panels is initialised, so editing it
        /// recolours the panels' button frame too. Keep Board free of fields that read from Panels:
        /// with references both ways, one class could read the other's field before it is assigned.
        /// </summary>
        public static readonly Color KeyboardRing = new(0.2f, 0.95f, 1f, 1f);
        public static readonly Color Tile = new(0.96f, 0.96f, 1f, 1f);
        /// <summary>
        /// Darker than Tile by 0.18, 0.16 and 0.1, so the edge stands out from the face and leans
        /// towards blue. Retint the two together to keep that step.
        /// </summary>
        public static readonly Color TileEdge = new(0.78f, 0.8f, 0.9f, 1f);
    }

    // The slot row under the board.
    public static class Slots
    {
        public static readonly Color LabelOutline = new(0.1f, 0.08f, 0.16f, 1f);
        public static readonly Color Pad = new(0.98f, 0.93f, 0.78f, 1f);
        public static readonly Color Rim = new(0.93f, 0.62f, 0.3f, 1f);
        public static readonly Color LockTint = new(0.28f, 0.26f, 0.38f, 1f);
    }

    // The enemies coming down the road.
    public static class Enemies
    {
        public static readonly Color Body = new(0.5f, 0.5f, 0.55f, 1f);
        public static readonly Color Halo = new(1f, 0.35f, 0.3f, 0.55f);
        public static readonly Color Burst = new(1f, 0.85f, 0.3f, 1f);
    }

    // Marks that answer a refused tap.
    public static class Feedback
    {
        /// <summary>
        /// The three marks are different reds: this one is strongly saturated, SlotsFullOutline is
        /// darker with red at 0.6, and Alarm is lighter with 0.25 in green and blue.
        /// </summary>
        public static readonly Color RefusalCross = new(0.95f, 0.1f, 0.12f, 1f);
        public static readonly Color SlotsFullOutline = new(0.6f, 0.05f, 0.1f, 1f);
        public static readonly Color Alarm = new(1f, 0.25f, 0.25f, 1f);
    }

    // The level's tutorial steps.
    public static class Tutorial
    {
        public static readonly Color TapText = new(1f, 0.93f, 0.3f, 1f);
        public static readonly Color FocusMask = new(0.05f, 0.04f, 0.12f, 0.72f);
        /// <summary>
        /// Fills the welcome panel, whose message is written in Ui.Ink, so it must stay light to be
        /// readable. Unlike Panels.Card it is not fully opaque.
        /// </summary>
        public static readonly Color Card = new(1f, 0.98f, 0.93f, 0.97f);
        /// <summary>
        /// Fills the welcome ribbon behind a white title, so a much paler green would cost the
        /// title its contrast.
        /// </summary>
        public static readonly Color Accent = new(0.32f, 0.78f, 0.36f, 1f);
    }

    // The level's surroundings: the board tray, the road, the fort and the meadow scenery with its light.
    public static class Environment
    {
        // The meadow is the camera's clear colour, so it is given as it should look on screen.
        public static readonly Color Grass = new(0.56f, 0.8f, 0.43f, 1f);
        /// <summary>
        /// Tray, TrayLine and TrayFrame are one blue at three strengths: green is 0.42 here, 0.56
        /// for the line and 0.35 for the frame. Shift them together to keep the order from dark to
        /// light: frame, tray, line.
        /// </summary>
        public static readonly Color Tray = new(0.38f, 0.42f, 0.72f, 1f);
        public static readonly Color TrayLine = new(0.52f, 0.56f, 0.84f, 1f);
        public static readonly Color TrayFrame = new(0.33f, 0.35f, 0.62f, 1f);
        public static readonly Color Plaza = new(0.57f, 0.61f, 0.85f, 1f);
        public static readonly Color Road = new(0.88f, 0.7f, 0.48f, 1f);
        public static readonly Color Lane = new(1f, 0.95f, 0.85f, 1f);
        public static readonly Color Curb = new(0.74f, 0.55f, 0.4f, 1f);
        public static readonly Color Danger = new(0.94f, 0.32f, 0.34f, 1f);
        public static readonly Color Stone = new(0.8f, 0.76f, 0.84f, 1f);
        /// <summary>
        /// Written out rather than computed from Stone: roughly three quarters of its red and green
        /// and five sixths of its blue, so the darker stone looks cooler. A new Stone needs a new
        /// value here.
        /// </summary>
        public static readonly Color StoneDark = new(0.62f, 0.58f, 0.7f, 1f);
        public static readonly Color Gate = new(0.24f, 0.19f, 0.3f, 1f);
        public static readonly Color Roof = new(0.88f, 0.36f, 0.38f, 1f);
        public static readonly Color Trunk = new(0.58f, 0.4f, 0.27f, 1f);
        public static readonly Color Leaves = new(0.27f, 0.62f, 0.36f, 1f);
        public static readonly Color LeavesLight = new(0.4f, 0.72f, 0.36f, 1f);
        public static readonly Color Rock = new(0.72f, 0.72f, 0.78f, 1f);
        public static readonly Color Podium = new(0.95f, 0.7f, 0.3f, 1f);
        /// <summary>
        /// Slightly warm, with blue at 0.88 against red at 1. Canyon.Sun goes further, down to 0.66
        /// in blue, and Snowfield.Sun turns it round with red at 0.86 and blue at 1.
        /// </summary>
        public static readonly Color Sun = new(1f, 0.96f, 0.88f, 1f);
        /// <summary>
        /// SceneKit.Sun writes the ambient colour it is given to RenderSettings.ambientLight along
        /// with creating the sun, so choose this value as a pair with the Sun of the same scenery.
        /// </summary>
        public static readonly Color Ambient = new(0.5f, 0.53f, 0.62f, 1f);
    }

    // The canyon scenery's ground, trees, fort and light.
    public static class Canyon
    {
        /// <summary>
        /// Canyon and Snowfield declare the same eleven names, and each has a counterpart in
        /// Environment, where the ground is called Grass. Tray, plaza, road, lane, curb, danger and
        /// podium have no canyon or snowfield version. A colour that should vary with the scenery
        /// needs a field in all three classes.
        /// </summary>
        public static readonly Color Ground = new(0.85f, 0.6f, 0.4f, 1f);
        public static readonly Color Leaves = new(0.74f, 0.4f, 0.26f, 1f);
        public static readonly Color LeavesLight = new(0.82f, 0.5f, 0.3f, 1f);
        public static readonly Color Trunk = new(0.66f, 0.36f, 0.24f, 1f);
        public static readonly Color Rock = new(0.6f, 0.38f, 0.28f, 1f);
        public static readonly Color Stone = new(0.93f, 0.8f, 0.6f, 1f);
        public static readonly Color StoneDark = new(0.78f, 0.62f, 0.45f, 1f);
        public static readonly Color Roof = new(0.25f, 0.5f, 0.72f, 1f);
        public static readonly Color Gate = new(0.3f, 0.18f, 0.14f, 1f);
        public static readonly Color Sun = new(1f, 0.86f, 0.66f, 1f);
        public static readonly Color Ambient = new(0.58f, 0.5f, 0.46f, 1f);
    }

    // The snowfield scenery's ground, trees, fort and light.
    public static class Snowfield
    {
        public static readonly Color Ground = new(0.88f, 0.92f, 0.98f, 1f);
        public static readonly Color Leaves = new(0.16f, 0.4f, 0.36f, 1f);
        /// <summary>
        /// Almost white, where the other sceneries use a somewhat lighter leaf: red jumps from 0.16
        /// in Leaves to 0.95 here, but only from 0.74 to 0.82 in the canyon.
        /// </summary>
        public static readonly Color LeavesLight = new(0.95f, 0.97f, 1f, 1f);
        public static readonly Color Trunk = new(0.42f, 0.32f, 0.28f, 1f);
        public static readonly Color Rock = new(0.56f, 0.6f, 0.7f, 1f);
        public static readonly Color Stone = new(0.6f, 0.66f, 0.8f, 1f);
        public static readonly Color StoneDark = new(0.45f, 0.5f, 0.66f, 1f);
        public static readonly Color Roof = new(0.5f, 0.32f, 0.75f, 1f);
        public static readonly Color Gate = new(0.14f, 0.16f, 0.26f, 1f);
        public static readonly Color Sun = new(0.86f, 0.92f, 1f, 1f);
        /// <summary>
        /// Blue is the strongest channel, as in this scenery's Sun; the canyon's ambient has red
        /// strongest. Mixing a sun and an ambient from different sceneries would lose that
        /// agreement.
        /// </summary>
        public static readonly Color Ambient = new(0.56f, 0.6f, 0.72f, 1f);
    }

    // Buttons every sample scene shares.
    public static class Samples
    {
        public static readonly Color GoButton = new(0.3f, 0.78f, 0.45f, 1f);
        public static readonly Color BackButton = new(0.42f, 0.32f, 0.78f, 0.95f);
    }

    // The gallery of figures, poses and interface pieces.
    public static class Gallery
    {
        // The gallery's six figure colours, close to the board's.
        public static readonly Color[] Colours =
        [
            new(0.30f, 0.82f, 0.36f, 1f), // green
            new(1.00f, 0.85f, 0.20f, 1f), // yellow
            new(0.95f, 0.26f, 0.28f, 1f), // red
            new(0.28f, 0.66f, 1.00f, 1f), // open blue
            new(1.00f, 0.45f, 0.78f, 1f), // pink
            new(1.00f, 0.58f, 0.16f, 1f), // between yellow and red
        ];

        /// <summary>
        /// Brighter in blue than Board.King, 0.95 against 0.85, so a change to the king on the
        /// board does not reach the gallery.
        /// </summary>
        public static readonly Color King = new(0.55f, 0.35f, 0.95f, 1f);
        public static readonly Color Ink = new(0.2f, 0.24f, 0.5f, 1f);
        /// <summary>
        /// The same numbers as Colours[4], and Blue further down equals Colours[3]. Neither refers
        /// to the array, so recolouring those figures leaves both fields behind unless they are
        /// edited too.
        /// </summary>
        public static readonly Color Pink = new(1f, 0.45f, 0.78f, 1f);
        public static readonly Color SlicedRim = new(0.28f, 0.4f, 0.85f, 1f);
        public static readonly Color SlicedInside = new(1f, 0.97f, 0.86f, 1f);
        public static readonly Color HeaderShade = new(0.12f, 0.16f, 0.36f, 0.25f);
        public static readonly Color Header = new(1f, 1f, 1f, 0.94f);
        public static readonly Color Coin = new(1f, 0.8f, 0.22f, 1f);
        public static readonly Color CoinShine = new(1f, 0.9f, 0.5f, 1f);
        public static readonly Color PortraitFrame = new(1f, 1f, 1f, 0.95f);
        public static readonly Color Focus = new(1f, 1f, 1f, 1f);
        public static readonly Color Overlay = new(0.05f, 0.06f, 0.18f, 0.45f);
        public static readonly Color BarBack = new(1f, 1f, 1f, 0.9f);
        public static readonly Color BarFill = new(0.47f, 0.84f, 0.43f, 1f);
        public static readonly Color BarText = new(0.15f, 0.2f, 0.4f, 1f);
        public static readonly Color Blue = new(0.28f, 0.66f, 1f, 1f);
        public static readonly Color Sun = new(1f, 0.97f, 0.92f, 1f);
        public static readonly Color Ambient = new(0.52f, 0.55f, 0.64f, 1f);
        public static readonly Color Arrow = new(1f, 0.9f, 0.3f, 1f);
        public static readonly Color Rope = new(0.55f, 0.38f, 0.22f, 1f);
        public static readonly Color Sign = new(0.42f, 0.3f, 0.85f, 1f);
        public static readonly Color PoseLabel = new(0.16f, 0.18f, 0.33f, 1f);
        public static readonly Color Sky = new(1f, 0.93f, 0.75f, 1f);
        public static readonly Color Ground = new(0.59f, 0.87f, 0.67f, 1f);
        public static readonly Color BoardBase = new(0.33f, 0.42f, 0.70f, 1f);
        public static readonly Color CellLight = new(0.96f, 0.96f, 1f, 1f);
        /// <summary>
        /// Below CellLight by 0.12, 0.09 and 0.04, which is the whole contrast between the two
        /// cells. CellLight itself has the same numbers as Board.Tile.
        /// </summary>
        public static readonly Color CellDark = new(0.84f, 0.87f, 0.96f, 1f);
        public static readonly Color Lane = new(0.93f, 0.80f, 0.62f, 1f);
    }

    // The candy sample.
    public static class Candy
    {
        public static readonly Color Shade = new(0.25f, 0.1f, 0.3f, 0.45f);
        public static readonly Color Ribbon = new(1f, 0.42f, 0.6f, 1f);
        /// <summary>
        /// Has the alpha of Tutorial.FocusMask, 0.72, so the same 28% shows through under ordinary
        /// alpha blending, but with a purple tint.
        /// </summary>
        public static readonly Color FocusMask = new(0.12f, 0.05f, 0.2f, 0.72f);
        public static readonly Color Blue = new(0.25f, 0.62f, 1f, 1f);
        public static readonly Color Red = new(1f, 0.3f, 0.38f, 1f);
        public static readonly Color Green = new(0.36f, 0.86f, 0.38f, 1f);
        public static readonly Color Purple = new(0.7f, 0.42f, 0.98f, 1f);
        public static readonly Color Shine = new(1f, 1f, 1f, 0.9f);
        public static readonly Color Score = new(1f, 1f, 1f, 0.95f);
        public static readonly Color Plum = new(0.55f, 0.22f, 0.62f, 1f);
        public static readonly Color Sun = new(1f, 0.97f, 0.94f, 1f);
        public static readonly Color Ambient = new(0.55f, 0.52f, 0.6f, 1f);
        public static readonly Color Banner = new(0.2f, 0.7f, 0.55f, 0.95f);
        /// <summary>
        /// Within Candy the plain name Outline means this field and hides the palette's top-level
        /// Outline; Walk does the same with its own.
        /// </summary>
        public static readonly Color Outline = new(0.22f, 0.1f, 0.25f, 1f);
        public static readonly Color Background = new(1f, 0.84f, 0.9f, 1f);
        public static readonly Color BoardBack = new(0.55f, 0.36f, 0.72f, 1f);
        public static readonly Color TileLight = new(1f, 0.95f, 0.98f, 1f);
        /// <summary>
        /// Only 0.05, 0.09 and 0.02 below TileLight, so a small edit to either tile can make the
        /// pair look alike.
        /// </summary>
        public static readonly Color TileDark = new(0.95f, 0.86f, 0.96f, 1f);
    }

    // The walking sample.
    public static class Walk
    {
        public static readonly Color Meadow = new(0.52f, 0.82f, 0.45f, 1f);
        public static readonly Color Path = new(0.93f, 0.84f, 0.62f, 1f);
        public static readonly Color Fence = new(0.72f, 0.5f, 0.32f, 1f);
        public static readonly Color Trunk = new(0.5f, 0.33f, 0.2f, 1f);
        public static readonly Color Crown = new(0.2f, 0.6f, 0.35f, 1f);
        public static readonly Color Walker = new(0.25f, 0.55f, 1f, 1f);
        public static readonly Color BigCrate = new(0.85f, 0.58f, 0.3f, 1f);
        /// <summary>
        /// Differs from BigCrate by just 0.05 in red and 0.03 in green, so colour alone hardly
        /// tells the crates apart.
        /// </summary>
        public static readonly Color Crate = new(0.8f, 0.55f, 0.3f, 1f);
        public static readonly Color Rock = new(0.62f, 0.64f, 0.7f, 1f);
        public static readonly Color GoalRing = new(1f, 0.82f, 0.2f, 1f);
        public static readonly Color FlagPole = new(0.95f, 0.95f, 0.95f, 1f);
        public static readonly Color Flag = new(1f, 0.35f, 0.45f, 1f);
        /// <summary>
        /// GoalText's tint at half alpha. The two are separate values, so change both to keep the
        /// glow and the words matching.
        /// </summary>
        public static readonly Color GoalGlow = new(1f, 0.9f, 0.3f, 0.5f);
        public static readonly Color WalkText = new(1f, 1f, 1f, 1f);
        public static readonly Color GoalText = new(1f, 0.9f, 0.3f, 1f);
        public static readonly Color LabelOutline = new(0.1f, 0.1f, 0.25f, 1f);
        public static readonly Color Arrow = new(1f, 0.86f, 0.2f, 1f);
        public static readonly Color ArrowOutline = new(0.45f, 0.2f, 0.05f, 1f);
        public static readonly Color Backdrop = new(0.05f, 0.1f, 0.25f, 0.55f);
        public static readonly Color Title = new(0.2f, 0.4f, 0.8f, 1f);
        public static readonly Color TimeBarBack = new(0.85f, 0.9f, 1f, 1f);
        public static readonly Color TimeBar = new(0.3f, 0.6f, 1f, 1f);
        public static readonly Color Head = new(1f, 0.86f, 0.7f, 1f);
        public static readonly Color FaceButton = new(0.2f, 0.55f, 0.9f, 0.95f);
        public static readonly Color Sky = new(0.62f, 0.84f, 1f, 1f);
        public static readonly Color Sun = new(1f, 0.97f, 0.9f, 1f);
        public static readonly Color Ambient = new(0.5f, 0.55f, 0.62f, 1f);
        public static readonly Color Outline = new(0.12f, 0.1f, 0.16f, 1f);
        public static readonly Color Banner = new(0.2f, 0.5f, 0.85f, 0.95f);
        /// <summary>
        /// A paler sky tone: red rises from 0.62 in Sky to 0.93 while blue stays at 1. A new sky
        /// hue means editing both.
        /// </summary>
        public static readonly Color SkyLow = new(0.93f, 0.97f, 1f, 1f);
        public static readonly Color ClipGrass = new(0.45f, 0.8f, 0.42f, 1f);
        public static readonly Color ClipPole = new(0.45f, 0.32f, 0.2f, 1f);
        /// <summary>
        /// Equal to Board.Colours[1] but not linked to it, so a new yellow on the board leaves the
        /// star as it is.
        /// </summary>
        public static readonly Color Star = new(1f, 0.85f, 0.2f, 1f);
    }
}
