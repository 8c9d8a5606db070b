/*
 * Records level events as text, one JSON object per line. Event methods, except
 * EnemyInGameOverZone, hand Write a name and usually a callback for their own fields; Write puts
 * the frame, time and event name in front and flushes the line. LevelStarted has to come before a
 * level's other events, because it resets the clock, the enemy numbers and the zone flag they use.
 * After an IOException in Write, Failure is set and later events are dropped. Dispose detaches the
 * trace from LevelProbe and closes the output.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Platform;

namespace HueBrigade.Trace;

/// <summary>
/// Writes the level's observable moments as JSON lines: each with the frame, the game time since the
/// level started and the event name, then the event's own fields. Colours are written as the names of
/// the colour values whose looks the bodies show. Same seed and same input give the same file.
/// </summary>
public sealed class TraceWriter : ILevelObserver, IDisposable
{
    private readonly TextWriter _output;
    private readonly string _name;
    private readonly int? _seed;
    /// <summary>
    /// Numbers from 1 in spawn order, restarted with each level; they give enemies names that do
    /// not depend on their object names.
    /// </summary>
    private readonly Dictionary<EnemyController, int> _enemyNumbers = new();
    /// <summary>
    /// Reused for each line to avoid a new allocation per event; 512 bytes is only the starting
    /// size, and it grows for longer lines.
    /// </summary>
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(512);
    private float _levelStart;
    private bool _enemyInZone;

    public TraceWriter(TextWriter output, int? seed, string name = "the trace")
    {
        _output = output;
        _seed = seed;
        _name = name;
    }

    /// <summary>
    /// Why the trace stopped being written (a full disk, a vanished folder), or null. A failed write never
    /// reaches the game: the trace stops and the command reports this once the run ends.
    /// </summary>
    public string? Failure { get; private set; }

    public static TraceWriter Open(string path, int? seed)
    {
        // The path is made absolute first, so that a bare file name yields the current folder
        // instead of an empty string.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // An existing file is overwritten. The encoding omits the byte order mark, so the first
        // line starts directly with its JSON. The path doubles as the name used in failure
        // messages. Errors while opening go to the caller, unlike those of later writes.
        return new TraceWriter(new StreamWriter(path, append: false, new UTF8Encoding(false)), seed, path);
    }

    public void LevelStarted(int levelIndex, int levelPosition, int stickmen, int towers, int enemies)
    {
        // Set before the Write below, so that level_start itself carries t = 0.
        _levelStart = Time.time;
        _enemyNumbers.Clear();
        _enemyInZone = false;
        Write("level_start", w =>
        {
            w.WriteNumber("levelIndex", levelIndex);
            w.WriteNumber("level", levelPosition);
            w.WriteNumber("stickmen", stickmen);
            w.WriteNumber("towers", towers);
            w.WriteNumber("enemies", enemies);
            // A window run without --seed draws from an unseeded generator: no seed to name.
            if (_seed is int seed) w.WriteNumber("seed", seed);
            else w.WriteNull("seed");
        });
    }

    public void StickmanPlaced(Stickman stickman, Cell cell) =>
        Write("stickman_placed", w =>
        {
            w.WriteString("stickman", stickman.name);
            w.WriteNumber("cell", cell.index);
        });

    public void BoardReady() => Write("board_ready", null);

    public void Tapped(Stickman? stickman, Cell? cell, string result) =>
        Write("tap", w =>
        {
            // Missing values are written as null rather than left out, so each tap line has the
            // same keys.
            if (stickman != null) w.WriteString("stickman", stickman.name);
            else w.WriteNull("stickman");
            if (cell != null) w.WriteNumber("cell", cell.index);
            else w.WriteNull("cell");
            w.WriteString("result", result);
        });

    public void SlotReserved(Stickman stickman, TargetCell slot) =>
        Write("slot_reserved", w =>
        {
            w.WriteString("stickman", stickman.name);
            w.WriteNumber("slot", slot.index);
        });

    public void Arrived(Stickman stickman, TargetCell slot) =>
        Write("arrived", w =>
        {
            w.WriteString("stickman", stickman.name);
            w.WriteNumber("slot", slot.index);
        });

    public void EnemySpawned(EnemyController enemy, int lane)
    {
        // Count is read before the entry is added, so the first enemy gets 1. This must precede
        // the Write, whose callback looks the number up through EnemyName.
        _enemyNumbers[enemy] = _enemyNumbers.Count + 1;
        Write("enemy_spawned", w =>
        {
            w.WriteString("enemy", EnemyName(enemy));
            w.WriteNumber("lane", lane);
            w.WriteString("colour", ColourName(enemy.skinnedMeshRenderer));
        });
    }

    public void EnemyReady(EnemyController enemy) => Write("ready", w => w.WriteString("enemy", EnemyName(enemy)));

    public void Engaged(Stickman stickman, EnemyController enemy, bool fromSlot) =>
        Write("engaged", w =>
        {
            w.WriteString("stickman", stickman.name);
            w.WriteString("enemy", EnemyName(enemy));
            w.WriteString("stickmanColour", ColourName(stickman.skinnedMeshRenderer));
            w.WriteString("enemyColour", ColourName(enemy.skinnedMeshRenderer));
            w.WriteString("from", fromSlot ? "slot" : "board");
        });

    public void EnemyDied(EnemyController enemy, Stickman? stickman) =>
        Write("enemy_died", w =>
        {
            w.WriteString("enemy", EnemyName(enemy));
            if (stickman != null) w.WriteString("stickman", stickman.name);
            else w.WriteNull("stickman");
        });

    public void WaveEnded(int? nextColour) =>
        Write("wave_end", w =>
        {
            // The number is cast straight to ColorType; one without a named member would be
            // written as digits.
            if (nextColour is int c) w.WriteString("nextColour", ((ColorType)c).ToString());
            else w.WriteNull("nextColour");
        });

    public void BoosterUsed(string kind) => Write("booster", w => w.WriteString("kind", kind));

    public void SlotOpened(TargetCell slot, bool paid) =>
        Write("slot_opened", w =>
        {
            w.WriteNumber("slot", slot.index);
            w.WriteBoolean("paid", paid);
        });

    public void TowerReleased(TowerController tower, Stickman stickman, int left) =>
        Write("tower_release", w =>
        {
            w.WriteString("tower", tower.name);
            w.WriteString("stickman", stickman.name);
            w.WriteNumber("left", left);
        });

    /// <summary>
    /// Writes no line of its own; the flag lasts until the next LevelStarted and is read by
    /// Outcome.
    /// </summary>
    public void EnemyInGameOverZone(EnemyController enemy) => _enemyInZone = true;

    public void Outcome(bool won) =>
        Write("outcome", w =>
        {
            w.WriteString("result", won ? "win" : "lose");
            // A win ignores the zone flag. A loss is "game_over_zone" if an enemy entered the zone
            // during this level, and "stalemate" otherwise.
            w.WriteString("reason", won ? "enemies_cleared" : _enemyInZone ? "game_over_zone" : "stalemate");
        });

    public void Continued(string action, int money, int levelIndex) =>
        Write("continue", w =>
        {
            w.WriteString("action", action);
            w.WriteNumber("money", money);
            w.WriteNumber("levelIndex", levelIndex);
        });

    public void Dispose()
    {
        // Clears the probe only if this trace is installed there directly; another observer, such
        // as a pair containing it, stays in place.
        if (ReferenceEquals(LevelProbe.Observer, this)) LevelProbe.Observer = null;
        try
        {
            _output.Dispose();
        }
        catch (IOException e)
        {
            // Closing can still fail on buffered text; an earlier failure is kept, as it is the
            // one that stopped the trace.
            Failure ??= $"could not write {_name}: {e.Message}";
        }
    }

    /// <summary>
    /// An enemy that was not announced by EnemySpawned in this level falls back to its object name.
    /// </summary>
    private string EnemyName(EnemyController enemy) =>
        _enemyNumbers.TryGetValue(enemy, out var n) ? "Enemy " + n.ToString(CultureInfo.InvariantCulture) : enemy.name;

    // The colour value whose outlined or plain look the body shows, else the mystery look, else "None".
    private static string ColourName(Renderer? body)
    {
        // A missing body or material gives "None" rather than an exception.
        var shown = body != null ? body.material : null;
        if (shown == null) return nameof(ColorType.None);
        var outlined = PlayerInput.playerInput?.outlinedMaterials;
        if (outlined != null)
        {
            // The list index is taken as the ColorType value, so both material lists must follow
            // the enum's order. Colours are compared, not material objects, and the first match
            // wins.
            for (var c = 0; c < outlined.Count; c++)
                if (ColorMatch.IsSameColor(outlined[c].color, shown.color)) return ((ColorType)c).ToString();
        }
        var plain = GameManager.gameManager?.randomMaterials;
        if (plain != null)
        {
            for (var c = 0; c < plain.Count; c++)
                if (ColorMatch.IsSameColor(plain[c].color, shown.color)) return ((ColorType)c).ToString();
        }
        // Tried last, so a mystery look that equals one of the listed colours is reported as that
        // colour.
        var mystery = PlayerInput.playerInput?.mysteryMaterial;
        if (mystery != null && ColorMatch.IsSameColor(mystery.color, shown.color)) return "Mystery";
        return nameof(ColorType.None);
    }

    private void Write(string name, Action<Utf8JsonWriter>? fields)
    {
        // After the first failed write the trace stays silent, leaving no gap in the middle of the
        // file.
        if (Failure is not null) return;
        _buffer.ResetWrittenCount();
        // The block must end before the buffer is read: disposing the JSON writer is what pushes
        // its last bytes into it.
        using (var json = new Utf8JsonWriter(_buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", Time.frameCount);
            // Seconds since LevelStarted, to four decimals: 1.23456 becomes 1.2346.
            json.WriteNumber("t", Math.Round(Time.time - _levelStart, 4));
            json.WriteString("event", name);
            // Runs inside the open object and before Write returns, so the callback may only add
            // properties and sees the game as it is at the event.
            fields?.Invoke(json);
            json.WriteEndObject();
        }
        try
        {
            _output.WriteLine(Encoding.UTF8.GetString(_buffer.WrittenSpan));
            // Flushing per line brings a full disk to light at this event, and finished lines do
            // not wait in the writer for Dispose.
            _output.Flush();
        }
        catch (IOException e)
        {
            Failure = $"could not write {_name}: {e.Message}";
        }
    }
}
