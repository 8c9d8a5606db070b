/*
 * Turns one LevelData into indented JSON text in a single forward pass, building it in memory and
 * touching no disk. Scalars come first, then the wave colours, the stickmen and the towers, each
 * list in its stored order. The level is only read, so the same level gives the same text again.
 */
using System.Text;
using System.Text.Json;

/// <summary>A level as the JSON file the loader reads: the fields by their declared names, colours of stickmen and towers by name.</summary>
public static class LevelFileWriter
{
    public static string Write(LevelData level)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this block must close, which flushes it, before the
        // stream is read below.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("levelIndex", level.levelIndex);
            w.WriteNumber("stickmanCount", level.stickmanCount);
            w.WriteNumber("towerSpawnTime", level.towerSpawnTime);
            w.WriteBoolean("isTutorial", level.isTutorial);
            // The names are literals, so renaming a field in LevelData leaves the key unchanged; a
            // NaN or infinite float throws here.
            w.WriteNumber("enenySpawnTime", level.enenySpawnTime);
            w.WriteNumber("enemySpeed", level.enemySpeed);
            w.WriteString("levelType", level.levelType.ToString());
            w.WriteBoolean("isSetManual", level.isSetManual);
            w.WriteStartArray("sequanceOfMaterials");
            // Wave colours go out as plain numbers, unlike the stickmen's colour names.
            foreach (var c in level.sequanceOfMaterials) w.WriteNumberValue(c);
            w.WriteEndArray();
            w.WriteStartArray("stickmanDatas");
            foreach (var s in level.stickmanDatas)
            {
                w.WriteStartObject();
                w.WriteString("colorType", s.colorType.ToString());
                w.WriteNumber("cellIndex", s.cellIndex);
                // Both flags are written only when true, so a plain stickman has just colorType
                // and cellIndex.
                if (s.isMystery) w.WriteBoolean("isMystery", true);
                if (s.isYuplenen) w.WriteBoolean("isYuplenen", true);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteNumber("envIndex", level.envIndex);
            w.WriteStartArray("towerDatas");
            foreach (var t in level.towerDatas)
            {
                w.WriteStartObject();
                w.WriteNumber("spawntargetCell", t.spawntargetCell);
                w.WriteStartArray("colorTypes");
                foreach (var c in t.colorTypes) w.WriteStringValue(c.ToString());
                w.WriteEndArray();
                w.WriteBoolean("isSetManual", t.isSetManual);
                w.WriteNumber("positionIndex", t.positionIndex);
                w.WriteStartArray("stickmanCellsOnTheForward");
                foreach (var c in t.stickmanCellsOnTheForward) w.WriteNumberValue(c);
                w.WriteEndArray();
                w.WriteNumber("sequenceMaterials", t.sequenceMaterials);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // ToArray copies the whole stream whatever its position.
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
