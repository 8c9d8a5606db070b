using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// An image drawn everywhere except inside the masking element above it: its drawing material
/// compares the stencil as not-equal. The interface asks for the material only when it rebuilds the
/// element's drawing state, so a fresh copy per request is cheap enough.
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
