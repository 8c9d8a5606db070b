namespace Platform;

/// <summary>
/// Draws its object with a material. <see cref="sharedMaterial"/> is the material as assigned;
/// the first read of <see cref="material"/> replaces it with a copy that belongs to this renderer alone,
/// so colouring one figure never recolours the others. Assigning either property again drops that
/// ownership: the next read of <see cref="material"/> copies the new material.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? _material;
    private bool _ownsInstance;
    private MaterialPropertyBlock? _block;

    /// <summary>Whether the renderer draws a soft shadow under the object.</summary>
    public bool castShadows = true;

    /// <summary>The material shown; a renderer given none shows the white default material.</summary>
    public Material sharedMaterial
    {
        get => _material ?? Material.defaultMaterial;
        set
        {
            _material = value;
            _ownsInstance = false;
        }
    }

    public Material material
    {
        get
        {
            if (!_ownsInstance)
            {
                Material source = _material ?? Material.defaultMaterial;
                _material = new Material(source) { name = source.name + " (Instance)" };
                _ownsInstance = true;
            }

            return _material!;
        }
        set
        {
            _material = value;
            _ownsInstance = false;
        }
    }

    /// <summary>True once this renderer shows a copy of its own.</summary>
    public bool hasOwnMaterial => _ownsInstance;

    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null || properties.isEmpty)
        {
            _block = null;
            return;
        }

        (_block ??= new MaterialPropertyBlock()).CopyFrom(properties);
    }

    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        if (_block is null)
        {
            dest.Clear();
        }
        else
        {
            dest.CopyFrom(_block);
        }
    }

    public bool HasPropertyBlock() => _block is not null;

    /// <summary>The colour drawn: the property block's main colour when it sets one, else the material's.</summary>
    public Color displayedColor
    {
        get
        {
            if (_block is not null && _block.TryGetColor(Material.MainColorProperty, out Color c))
            {
                return c;
            }

            return _material?.color ?? Color.white;
        }
    }

    public MaterialLook displayedLook => _material?.look ?? MaterialLook.Plain;

    internal override void OnEngineEnable() => RenderModel.renderers.Add(this);

    internal override void OnEngineDisable() => RenderModel.renderers.Remove(this);

    internal override void OnEngineAttached() => RenderModel.renderers.Made();

    internal override void OnEngineDestroy()
    {
        RenderModel.renderers.Remove(this);
        RenderModel.renderers.Destroyed();
    }

    internal override void OnCloned(Component original)
    {
        // A clone shows what the original showed, as a shared material it does not own.
        _ownsInstance = false;
        if (_block is not null)
        {
            var copy = new MaterialPropertyBlock();
            copy.CopyFrom(_block);
            _block = copy;
        }
    }
}
