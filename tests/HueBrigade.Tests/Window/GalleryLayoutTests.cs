/*
 * Checks the gallery's figure list as plain data, with no window opened. One test compares the
 * list with the enums and pose name lists it has to cover, in both directions where that matters,
 * and the other looks for figures standing on the same spot.
 */
using HueBrigade.Scenes.Gallery;
using Platform;
using Platform.Raylib;

namespace HueBrigade.Tests.Window;

public class GalleryLayoutTests
{
    [Fact]
    public void Gallery_shows_every_kind_in_every_look_and_every_animation()
    {
        var figures = GalleryLayout.Figures;
        var kinds = new[] { MeshKind.Stickman, MeshKind.Enemy, MeshKind.King, MeshKind.Tower };
        foreach (var kind in kinds)
            foreach (var look in Enum.GetValues<MaterialLook>())
                Assert.Contains(figures, f => f.Kind == kind && f.Look == look);
        // The reverse check: a figure of a kind outside the four fails here.
        Assert.All(figures, f => Assert.Contains(f.Kind, kinds));
        void AllPoses(MeshKind kind, string[] poses)
        {
            foreach (var pose in poses) Assert.Contains(figures, f => f.Kind == kind && f.Pose == pose);
        }
        AllPoses(MeshKind.Stickman, GalleryLayout.StickmanPoses);
        AllPoses(MeshKind.Enemy, GalleryLayout.EnemyPoses);
        AllPoses(MeshKind.King, GalleryLayout.KingPoses);
        AllPoses(MeshKind.Tower, GalleryLayout.TowerPoses);
        // Every pose the renderer knows is on show, each under its own state name.
        var shown = figures.Select(f => f.Pose).ToHashSet();
        // Figures hold pose names as text, so a value added to PoseId fails until a figure carries
        // exactly that name.
        Assert.All(Enum.GetValues<PoseId>(), pose => Assert.Contains(pose.ToString(), shown));
        Assert.InRange(figures.Count, 55, 75);
        Assert.Equal(70, GalleryLayout.Cells.Count);
    }

    [Fact]
    public void No_two_figures_share_a_place()
    {
        // Height is left out, and rounding to hundredths makes tiny float differences count as the
        // same place.
        var places = GalleryLayout.Figures.Select(f => (MathF.Round(f.Position.x, 2), MathF.Round(f.Position.z, 2))).ToList();
        Assert.Equal(places.Count, places.Distinct().Count());
    }
}
