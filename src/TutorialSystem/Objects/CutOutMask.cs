using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// An image drawn everywhere except inside the mask above it: its drawing material compares the stencil as
/// not-equal. A fresh copy is made on each request; the interface asks only when the drawing state is rebuilt.
/// </summary>
public class CutOutMask : Image
{
    public override Material materialForRendering
    {
        get
        {
            var copy = new Material(base.materialForRendering);
            copy.SetInt(Mask.StencilCompProperty, Mask.StencilNotEqual);
            return copy;
        }
    }
}
