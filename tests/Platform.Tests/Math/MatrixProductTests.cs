using Platform;

namespace Platform.Tests.Math;

public class MatrixProductTests
{
    // A product must act as applying the right matrix first, then the left one; the perspective matrix
    // fills the bottom row, so every element of the product is checked.
    [Fact]
    public void AProductActsAsItsFactorsInTurn()
    {
        Matrix4x4 a = Matrix4x4.Perspective(60f, 0.5625f, 0.3f, 100f);
        Matrix4x4 b = Matrix4x4.TRS(new Vector3(1f, -2f, 3f), Quaternion.Euler(10f, 35f, -20f), new Vector3(2f, 0.5f, 1.5f));
        Matrix4x4 ab = a * b;
        var points = new[] { new Vector4(0f, 0f, 0f, 1f), new Vector4(1f, 2f, 3f, 1f), new Vector4(-4f, 0.5f, 7f, 0f), new Vector4(2f, -3f, 1f, 2f) };
        foreach (Vector4 p in points)
        {
            Vector4 expected = a * (b * p);
            Vector4 actual = ab * p;
            Assert.True((expected - actual).magnitude < 1e-3f, $"{p}: expected {expected}, got {actual}");
        }
    }
}
