/*
 * Runs two SweepAndPrune instances side by side on the same boxes, one forced to sweep everything
 * and one free to take its shortcut, and compares their pairs after every step. Each step calls
 * Begin, Set for the changed boxes, Move if an entry was relocated, then Run. The switch at the
 * end of the loop prepares the next step by editing the boxes and recording what it did in
 * _changed and _moved, which the next step feeds to both instances. Notes written beside the pairs
 * check that per-pair data survives a shortcut run.
 */
using Platform;

namespace Platform.Tests.Physics;

/// <summary>
/// Contacts are reported in the broadphase's order, so the run that looks again only at the boxes that
/// changed must give the full sweep's pairs in the full sweep's order, step after step.
/// </summary>
public class SweepOrderTests
{
    public enum Between
    {
        AFewBoxesMove,
        AFewBoxesMoveOntoOthersStarts,
        ABoxChangesKind,
        ManyBoxesMove,
        AnEntryTakesAnothersPlace,
        OneBoxBecomesNotANumber,
    }

    [Theory]
    [InlineData(Between.AFewBoxesMove, true)]
    [InlineData(Between.AFewBoxesMoveOntoOthersStarts, true)]
    [InlineData(Between.ABoxChangesKind, true)]
    [InlineData(Between.ManyBoxesMove, false)]
    [InlineData(Between.AnEntryTakesAnothersPlace, false)]
    [InlineData(Between.OneBoxBecomesNotANumber, false)]
    public void OnlyTheChangedBoxesPairsAreLookedForAndTheOrderIsTheFullSweeps(Between change, bool shortcut)
    {
        // The fixed seed repeats the same boxes and changes on each run, so a failure can be
        // reproduced.
        var rng = new System.Random(5);
        var boxes = new List<(Vector3 min, Vector3 max, bool body, bool seeker)>();
        // A board: many boxes share their starts on a grid, so ties in the sorted starts are common.
        for (int i = 0; i < 90; i++) boxes.Add(GridBox(rng));
        var reference = new SweepAndPrune { AlwaysSweepsAll = true };
        var sweep = new SweepAndPrune();

        int shortcuts = 0, pairs = 0;
        for (int step = 0; step < 40; step++)
        {
            foreach (SweepAndPrune s in new[] { reference, sweep })
            {
                s.Begin(boxes.Count);
                // The first step sets every box; later ones only those that changed, as the world does.
                for (int i = 0; i < boxes.Count; i++)
                {
                    if (step == 0 || _changed.Contains(i)) s.Set(i, boxes[i].min, boxes[i].max, boxes[i].body, boxes[i].seeker);
                }
                if (_moved is (int from, int to)) s.Move(from, to);
                s.Run();
            }
            // The arrays are compared element by element, so a right set of pairs in a wrong order
            // fails too.
            Assert.Equal(reference.Pairs.ToArray(), sweep.Pairs.ToArray());
            // A note follows its pair while neither box changes; a pair of a changed box starts blank.
            Span<byte> notes = sweep.PairNotes;
            for (int k = 0; k < notes.Length; k++)
            {
                (int a, int b) pair = sweep.Pairs[k];
                // After a full sweep every note must be blank, whether or not its boxes changed.
                bool fresh = !sweep.SweptChangesOnly || _changed.Contains(pair.a) || _changed.Contains(pair.b);
                Assert.True(notes[k] == (fresh ? 0 : Note(pair)), $"pair {pair} has note {notes[k]}");
                // Written into the sweep's own storage, to be looked for in the next step.
                notes[k] = Note(pair);
            }
            // Cleared only after both instances and the note check have used them, and before the
            // switch records the next step's changes.
            _changed.Clear();
            _moved = null;
            pairs += sweep.Pairs.Length;
            if (sweep.SweptChangesOnly) shortcuts++;

            switch (change)
            {
                case Between.AFewBoxesMove:
                    for (int k = 0; k < 3; k++) Shift(boxes, rng.Next(boxes.Count), new Vector3(Jitter(rng), 0f, Jitter(rng)));
                    break;
                case Between.AFewBoxesMoveOntoOthersStarts:
                    for (int k = 0; k < 3; k++)
                    {
                        int i = rng.Next(boxes.Count);
                        // A new place on the grid brings back whole-number starts that other boxes
                        // may share; body and seeker are kept so that only the position changes.
                        boxes[i] = GridBox(rng) with { body = boxes[i].body, seeker = boxes[i].seeker };
                        _changed.Add(i);
                    }
                    break;
                case Between.ABoxChangesKind:
                    int which = rng.Next(boxes.Count);
                    boxes[which] = boxes[which] with { body = !boxes[which].body, seeker = rng.Next(2) == 0 };
                    _changed.Add(which);
                    break;
                case Between.ManyBoxesMove:
                    // Every second box moves, 45 of the 90, and the test expects a full sweep for
                    // that many.
                    for (int i = 0; i < boxes.Count; i += 2) Shift(boxes, i, new Vector3(Jitter(rng), 0f, 0f));
                    break;
                case Between.AnEntryTakesAnothersPlace:
                    // The world removes an entry by moving its last one into the gap; the count drops.
                    int gap = rng.Next(boxes.Count - 1);
                    boxes[gap] = boxes[^1];
                    boxes.RemoveAt(boxes.Count - 1);
                    // RemoveAt has already lowered the count, so boxes.Count is now the index the
                    // last entry had. With 90 boxes and gap 10 this records (89, 10).
                    _moved = (boxes.Count, gap);
                    Shift(boxes, rng.Next(boxes.Count), new Vector3(Jitter(rng), 0f, 0f));
                    break;
                case Between.OneBoxBecomesNotANumber:
                    int lost = rng.Next(boxes.Count);
                    boxes[lost] = boxes[lost] with { min = new Vector3(float.NaN, 0f, 0f) };
                    _changed.Add(lost);
                    break;
            }
        }
        Assert.True(pairs > 200, "the boxes should overlap often");
        // The first of the 40 steps sets every box, which leaves 39 that could look at changes
        // alone; 38 allows one more full sweep.
        if (shortcut) Assert.True(shortcuts >= 38, $"only {shortcuts} runs looked at the changes alone");
        else Assert.Equal(0, shortcuts);
    }

    private readonly HashSet<int> _changed = new();
    private (int from, int to)? _moved;

    private void Shift(List<(Vector3 min, Vector3 max, bool body, bool seeker)> boxes, int i, Vector3 by)
    {
        boxes[i] = boxes[i] with { min = boxes[i].min + by, max = boxes[i].max + by };
        _changed.Add(i);
    }

    /// <summary>
    /// The result lies in 1 to 250, so it fits a byte and can't be mistaken for a blank 0. It
    /// depends on the order within the pair: (3, 5) gives 27, (5, 3) gives 39.
    /// </summary>
    private static byte Note((int a, int b) pair) => (byte)(1 + (pair.a * 7 + pair.b) % 250);

    private static float Jitter(System.Random rng) => (float)rng.NextDouble() * 1.2f - 0.6f;

    private static (Vector3 min, Vector3 max, bool body, bool seeker) GridBox(System.Random rng)
    {
        var min = new Vector3(rng.Next(12), 0f, rng.Next(8));
        // About one box in seven is 6 long on x, so it overlaps boxes that start well after it.
        var size = rng.Next(7) == 0 ? new Vector3(6f, 1f, 1f) : new Vector3(1f, 1f, 1f);
        return (min, min + size, rng.Next(3) != 0, rng.Next(2) == 0);
    }
}
