using HueBrigade.Scenes.Gallery;
using Platform.Raylib;

namespace HueBrigade.Tests.Window;

public class GalleryLayoutTests
{
    [Fact]
    public void Gallery_shows_every_kind_in_every_look_and_every_animation()
    {
        var figures = GalleryLayout.Figures;
        foreach (var kind in Enum.GetValues<FigureKind>())
            foreach (var look in Enum.GetValues<SurfaceLook>())
                Assert.Contains(figures, f => f.Kind == kind && f.Look == look);
        void AllPoses(FigureKind kind, PoseId[] poses)
        {
            foreach (var pose in poses) Assert.Contains(figures, f => f.Kind == kind && f.Pose == pose);
        }
        AllPoses(FigureKind.Stickman, GalleryLayout.StickmanPoses);
        AllPoses(FigureKind.Enemy, GalleryLayout.EnemyPoses);
        AllPoses(FigureKind.King, GalleryLayout.KingPoses);
        AllPoses(FigureKind.Tower, GalleryLayout.TowerPoses);
        Assert.InRange(figures.Count, 55, 75);
        Assert.Equal(70, GalleryLayout.Cells.Count);
    }

    [Fact]
    public void No_two_figures_share_a_place()
    {
        var places = GalleryLayout.Figures.Select(f => (MathF.Round(f.Position.x, 2), MathF.Round(f.Position.z, 2))).ToList();
        Assert.Equal(places.Count, places.Distinct().Count());
    }
}
