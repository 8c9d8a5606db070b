using System.Globalization;
using Platform;

namespace HueBrigade.Scenes.Level;

// Builds the slot objects of a layout and the registry that orders them: open slots serve the lanes; the
// locked ones form one chain, each shown (its locked tile the buy control, with the price on it) only once its
// predecessor is open.
public static class SlotRow
{
    public readonly record struct SlotPlace(int Index, float X, int Price);

    public static TargetCellManager Build(IReadOnlyList<SlotPlace> slots, int openAtStart, float z, PlayerInput playerInput, DataManager dataManager)
    {
        var manager = new GameObject("Target Cell Manager").AddComponent<TargetCellManager>();
        TargetCell? previous = null;
        for (var i = 0; i < slots.Count; i++)
        {
            var place = slots[i];
            var open = i < openAtStart;
            var slot = Slot(place, z, open, manager, playerInput, dataManager);
            if (open)
            {
                manager.targetCells.Add(slot);
                continue;
            }
            if (previous == null) dataManager.notBuyed.Add(slot);
            else
            {
                previous.NextTargetCell = slot;
                // A successor waits unseen until its predecessor opens.
                slot.gameObject.SetActive(false);
            }
            previous = slot;
        }
        return manager;
    }

    private static TargetCell Slot(SlotPlace place, float z, bool open, TargetCellManager manager, PlayerInput playerInput, DataManager dataManager)
    {
        var go = new GameObject("Target Cell " + place.Index.ToString(CultureInfo.InvariantCulture));
        // The slot's trigger volume must not stop taps or the board's neighbour rays.
        go.layer = Layers.IgnoreRaycast;
        go.transform.position = new Vector3(place.X, 0f, z);
        var slot = go.AddComponent<TargetCell>();
        slot.index = place.Index;
        slot.price = place.Price;
        slot._targetCellManager = manager;
        slot._playerInput = playerInput;
        slot.DataManager = dataManager;
        var volume = go.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 1f, 0f);
        volume.size = new Vector3(1.6f, 2f, 1.6f);

        Tile(go.transform, "Rim", new Vector3(2.1f, 0.12f, 2.1f), ScenePalette.Slots.Rim, 0f);
        var pad = Tile(go.transform, "Pad", new Vector3(1.8f, 0.14f, 1.8f), ScenePalette.Slots.Pad, 0.01f);
        var flash = go.AddComponent<SlotFlash>();
        flash.pad = pad;
        flash.rest = ScenePalette.Slots.Pad;

        slot.locked = Lock(go.transform, slot);
        if (open) slot.locked.SetActive(false);
        else slot.enabled = false;
        return slot;
    }

    // The lock overlay: a dark cover whose whole tile is the buy control, with the price written on it.
    // The control's box spans the tile but starts above the plane of the board's neighbour rays.
    private static GameObject Lock(Transform parent, TargetCell slot)
    {
        var locked = new GameObject("Locked");
        locked.transform.SetParent(parent, false);
        Tile(locked.transform, "Cover", new Vector3(1.9f, 0.2f, 1.9f), ScenePalette.Slots.LockTint, 0.02f);

        var control = new GameObject("Buy");
        control.transform.SetParent(locked.transform, false);
        var box = control.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.55f, 0f);
        box.size = new Vector3(2.2f, 0.7f, 2.2f);
        var buy = control.AddComponent<BuySlotControl>();
        buy.slot = slot;
        // The coin and price sit on one figure, which a refused press shakes.
        var figure = new GameObject("Figure");
        figure.transform.SetParent(control.transform, false);
        SceneKit.Child(figure.transform, "Coin", MeshKind.Coin, new Material("Coin", ScenePalette.Ui.Gold), new Vector3(0f, 0.3f, 0.45f), new Vector3(0.5f, 0.5f, 0.5f));
        var price = new GameObject("Price");
        price.transform.SetParent(figure.transform, false);
        price.transform.localPosition = new Vector3(0f, 0.3f, -0.35f);
        var label = price.AddComponent<TextMesh>();
        label.text = slot.price.ToString(CultureInfo.InvariantCulture);
        label.fontSize = 48;
        label.characterSize = 0.16f;
        label.color = ScenePalette.Ui.Gold;
        label.outlineColor = ScenePalette.Slots.LabelOutline;
        label.outlineWidth = 4f;
        Refusal(control, figure.transform, slot, price.transform.localPosition);
        return locked;
    }

    // A press the balance cannot pay shakes the price and coin, writes the price over in red and says why.
    private static void Refusal(GameObject control, Transform figure, TargetCell slot, Vector3 priceAt)
    {
        var mark = control.AddComponent<RefusalMark>();
        mark.figure = figure;
        var red = slot.price.ToString(CultureInfo.InvariantCulture);
        mark.cross = RefusalMark.Label(figure, "Refused Price", priceAt + new Vector3(0f, 0.01f, 0f), red, 0.77f, ScenePalette.Feedback.RefusalCross, ScenePalette.Slots.LabelOutline);
        mark.slotsFull = RefusalMark.Label(control.transform, "Not Enough Coins", new Vector3(0f, 1.6f, 0f), "Not enough coins", 0.6f, Color.white, ScenePalette.Feedback.SlotsFullOutline);
        var press = control.AddComponent<RefusedPress>();
        press.slot = slot;
        press.mark = mark;
    }

    private static Renderer Tile(Transform parent, string name, Vector3 size, Color colour, float lift) =>
        SceneKit.Child(parent, name, MeshKind.Cube, new Material(name, colour), new Vector3(0f, lift, 0f), size);
}
