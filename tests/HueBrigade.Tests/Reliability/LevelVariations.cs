using System.Text.Json.Nodes;

namespace HueBrigade.Tests.Reliability;

/// <summary>
/// Changes a level file the ways a designer edits one: speeds and intervals pushed to their ends,
/// stickmen recoloured, moved, made mystery or tied, added or taken away, towers moved or emptied, the
/// level type or manual setting switched. Many results break the rules and are rejected; the rest are
/// the unusual but valid boards the game must play. The same seed gives the same texts.
/// </summary>
public sealed class LevelVariations
{
    private static readonly string[] Colours = ["Red", "Green", "OpenBlue", "Yellow", "Pink", "BetweenYellowAndRed"];
    private static readonly float[] Speeds = [1f, 3f, 12f, 40f];
    private static readonly float[] Intervals = [0.05f, 0.3f, 1f, 6f];

    private readonly Random _random;
    private readonly int[] _cells;

    public LevelVariations(int seed, IEnumerable<int> cells)
    {
        _random = new Random(seed);
        _cells = cells.ToArray();
    }

    public string Vary(string text)
    {
        JsonObject level = JsonNode.Parse(text)!.AsObject();
        int changes = 1 + _random.Next(3);
        for (int i = 0; i < changes; i++) Change(level);
        return level.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
    }

    private void Change(JsonObject level)
    {
        var stickmen = level["stickmanDatas"]!.AsArray();
        var towers = level["towerDatas"] as JsonArray;
        JsonObject? stickman = stickmen.Count > 0 ? stickmen[_random.Next(stickmen.Count)]!.AsObject() : null;
        switch (_random.Next(11))
        {
            case 0:
                level["enemySpeed"] = Pick(Speeds);
                break;
            case 1:
                level["enenySpawnTime"] = Pick(Intervals);
                break;
            case 2:
                if (stickman is not null) stickman["colorType"] = Pick(Colours);
                break;
            case 3:
                if (stickman is not null) stickman["cellIndex"] = Pick(_cells);
                break;
            case 4:
                if (stickman is not null) stickman["isMystery"] = !(stickman["isMystery"]?.GetValue<bool>() ?? false);
                break;
            case 5:
                if (stickman is not null) stickman["isYuplenen"] = !(stickman["isYuplenen"]?.GetValue<bool>() ?? false);
                break;
            case 6:
                // A stickman less, and the count that goes with it.
                if (stickmen.Count > 1)
                {
                    stickmen.RemoveAt(_random.Next(stickmen.Count));
                    level["stickmanCount"] = stickmen.Count;
                }
                break;
            case 7:
                // Swap two stickmen's colours: a hand-coloured level keeps its colour counts.
                if (stickmen.Count > 1)
                {
                    var a = stickmen[_random.Next(stickmen.Count)]!.AsObject();
                    var b = stickmen[_random.Next(stickmen.Count)]!.AsObject();
                    (a["colorType"], b["colorType"]) = (b["colorType"]!.DeepClone(), a["colorType"]!.DeepClone());
                }
                break;
            case 8:
                level["levelType"] = Pick(["Default", "AllInOneColor", "AllInOtherColor"]);
                break;
            case 9:
                level["isSetManual"] = !(level["isSetManual"]?.GetValue<bool>() ?? false);
                break;
            default:
                if (towers is { Count: > 0 })
                {
                    var tower = towers[_random.Next(towers.Count)]!.AsObject();
                    switch (_random.Next(3))
                    {
                        case 0: tower["positionIndex"] = Pick(_cells); break;
                        case 1: tower["isSetManual"] = !(tower["isSetManual"]?.GetValue<bool>() ?? false); break;
                        default: tower["sequenceMaterials"] = _random.Next(Colours.Length); break;
                    }
                }
                break;
        }
    }

    private T Pick<T>(T[] values) => values[_random.Next(values.Length)];
}
