/*
 * Parses JSON text and fills a fresh object through JsonFields setters, handing it back only if
 * the ProblemList has not grown meanwhile, and null otherwise. The stickman and tower records of a
 * level are read by nested JsonFields that write to the same list, so one bad field anywhere
 * rejects the whole level. Levels are checked here for shape only, while boosters also have their
 * ranges checked. The parsed document is disposed on the way out, so everything needed from it
 * must be read before that.
 */
using System.Text.Json;

// Turns the JSON text of one level file into a LevelData, telling every field it cannot read.
public static class LevelFileReader
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    public static LevelData? Read(string json, ProblemList problems)
    {
        var root = Parse(json, problems);
        if (root is null) return null;
        try
        {
            var level = new LevelData();
            // Lines already in the list do not count against this level. Count goes on rising past
            // the lines the list keeps, so the comparison holds for a file with very many
            // problems.
            var before = problems.Count;
            var fields = new JsonFields(problems, "level");
            // Each name is written twice: once as the JSON key and once for the messages, and the
            // two must match. Values are read in the file's order, not in this one. An absent
            // optional field keeps the value LevelData starts with.
            fields
                .Field("levelIndex", fields.Int(v => level.levelIndex = v, "levelIndex"), required: false)
                .Field("stickmanCount", fields.Int(v => level.stickmanCount = v, "stickmanCount"))
                .Field("towerSpawnTime", fields.Int(v => level.towerSpawnTime = v, "towerSpawnTime"))
                .Field("isTutorial", fields.Bool(v => level.isTutorial = v, "isTutorial"), required: false)
                .Field("enenySpawnTime", fields.Float(v => level.enenySpawnTime = v, "enenySpawnTime"))
                .Field("enemySpeed", fields.Float(v => level.enemySpeed = v, "enemySpeed"))
                .Field("levelType", fields.Enum<LevelType>(v => level.levelType = v, "levelType"))
                .Field("isSetManual", fields.Bool(v => level.isSetManual = v, "isSetManual"))
                .Field("sequanceOfMaterials", fields.IntList(level.sequanceOfMaterials, "sequanceOfMaterials"))
                .Field("stickmanDatas", e => fields.EachItem(e, "stickmanDatas", (item, name) => level.stickmanDatas.Add(ReadStickman(item, name, problems))))
                .Field("envIndex", fields.Int(v => level.envIndex = v, "envIndex"), required: false)
                .Field("towerDatas", e => fields.EachItem(e, "towerDatas", (item, name) => level.towerDatas.Add(ReadTower(item, name, problems))), required: false)
                .Read(root.RootElement);
            return problems.Count == before ? level : null;
        }
        catch (InvalidOperationException e)
        {
            // Reading stops at the bad text, so the lines found before it stay in the list but
            // later fields are not examined.
            return NotUnicode<LevelData>(problems, e);
        }
        finally
        {
            // The elements handed to the readers cannot be used after this, so no setter may keep
            // one; the values stored are numbers, flags, enums, strings and lists of them.
            root.Dispose();
        }
    }

    public static BoosterLocked? ReadBooster(string json, ProblemList problems)
    {
        var root = Parse(json, problems);
        if (root is null) return null;
        try
        {
            var booster = new BoosterLocked();
            var before = problems.Count;
            var fields = new JsonFields(problems, "booster");
            fields
                .Field("reqLevel", fields.Int(v => booster.reqLevel = v, "reqLevel"))
                .Field("boosterName", fields.Text(v => booster.boosterName = v, "boosterName"), required: false)
                .Field("boosterIndex", fields.Int(v => booster.boosterIndex = v, "boosterIndex"), required: false)
                .Read(root.RootElement);
            // Ranges are checked only once the fields have been read cleanly. Otherwise a refused
            // field would still hold its starting value and could draw a second, misleading line.
            if (problems.Count == before)
            {
                DesignerRanges.ReqLevel.Check(booster.reqLevel, problems);
                DesignerRanges.BoosterIndex.Check(booster.boosterIndex, problems);
            }
            // Compared again because the range checks may have added lines.
            return problems.Count == before ? booster : null;
        }
        catch (InvalidOperationException e)
        {
            return NotUnicode<BoosterLocked>(problems, e);
        }
        finally
        {
            root.Dispose();
        }
    }

    // The list of level files, relative to the levels folder, appended once the authored levels are used up.
    public static List<string>? ReadAfterLevels(string json, ProblemList problems)
    {
        var root = Parse(json, problems);
        if (root is null) return null;
        try
        {
            var names = new List<string>();
            var before = problems.Count;
            var fields = new JsonFields(problems, "afterLevels");
            // The root must be an object holding the list; a bare list is refused. Names are taken
            // as written, without looking for the files.
            fields.Field("afterLevels", fields.TextList(names, "afterLevels")).Read(root.RootElement);
            return problems.Count == before ? names : null;
        }
        catch (InvalidOperationException e)
        {
            return NotUnicode<List<string>>(problems, e);
        }
        finally
        {
            root.Dispose();
        }
    }

    /// <summary>
    /// The record name, such as "stickmanDatas[3]", heads each line about this entry. The data is
    /// returned even when fields were refused; Read then drops the whole level because Count has
    /// grown.
    /// </summary>
    private static StickmanData ReadStickman(JsonElement element, string record, ProblemList problems)
    {
        var data = new StickmanData();
        var fields = new JsonFields(problems, record);
        fields
            .Field("colorType", fields.Enum<ColorType>(v => data.colorType = v, "colorType"))
            .Field("cellIndex", fields.Int(v => data.cellIndex = v, "cellIndex"))
            .Field("isMystery", fields.Bool(v => data.isMystery = v, "isMystery"), required: false)
            .Field("isYuplenen", fields.Bool(v => data.isYuplenen = v, "isYuplenen"), required: false)
            .Read(element);
        return data;
    }

    /// <summary>
    /// Works as ReadStickman does, except that the two list readers append straight to the lists
    /// the new TowerData already holds.
    /// </summary>
    private static TowerData ReadTower(JsonElement element, string record, ProblemList problems)
    {
        var data = new TowerData();
        var fields = new JsonFields(problems, record);
        fields
            .Field("spawntargetCell", fields.Int(v => data.spawntargetCell = v, "spawntargetCell"))
            .Field("colorTypes", fields.EnumList(data.colorTypes, "colorTypes"))
            .Field("isSetManual", fields.Bool(v => data.isSetManual = v, "isSetManual"))
            .Field("positionIndex", fields.Int(v => data.positionIndex = v, "positionIndex"))
            .Field("stickmanCellsOnTheForward", fields.IntList(data.stickmanCellsOnTheForward, "stickmanCellsOnTheForward"), required: false)
            .Field("sequenceMaterials", fields.Int(v => data.sequenceMaterials = v, "sequenceMaterials"))
            .Read(element);
        return data;
    }

    // An escape such as a lone "\ud800" is valid JSON but no text: reading that string or name throws.
    private static T? NotUnicode<T>(ProblemList problems, InvalidOperationException e) where T : class
    {
        // The exception does not tell which field held the text, so the problem is filed against
        // the whole file.
        problems.AddFile($"holds a text that is not valid Unicode ({e.Message})");
        return null;
    }

    private static JsonDocument? Parse(string json, ProblemList problems)
    {
        try
        {
            return JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $"line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}" : "somewhere";
            problems.AddFile($"not valid JSON at {where}");
            return null;
        }
    }
}
