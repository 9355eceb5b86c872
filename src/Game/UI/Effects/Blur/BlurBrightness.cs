/// <summary>How the picture is sampled for the blur.</summary>
public enum BlurType
{
    StandardGauss,

    /// <summary>Taps twice as far apart: wider for the same cost, and coarser.</summary>
    SgxGauss,
}

/// <summary>
/// Blurs and tints its camera's picture once, then shows that frozen picture while the camera draws nothing.
/// It is off until <see cref="RenderAndBlur"/> switches it on.
/// </summary>
[Needs(typeof(Camera))]
public sealed class BlurBrightness : Component, IImageEffect
{
    [Wired] public Color m_multiplyColor = Color.White;
    [Wired] public Color m_addColor = Color.Black;
    [Wired] public float m_desaturate;

    /// <summary>How many times the picture is halved before it is blurred.</summary>
    [Wired] public int m_downsample = 1;
    [Wired] public float m_blurSize = 3;
    [Wired] public int m_blurIterations = 2;
    [Wired] public BlurType m_blurType;

    private readonly Material _blurMaterial = new();
    private IRenderTexture? _renderTexture;
    private Vector2 _frozenSize;
    private LayerSet? _cameraCullingMask;
    private bool _cameraClearFlags;

    public BlurBrightness() => Enabled = false;

    private Camera Camera => Object.Require<Camera>();

    public void Apply(IImageProcessor p_processor, IRenderTexture p_source, IRenderTexture? p_destination)
    {
        if (_renderTexture is null || _cameraCullingMask is null)
        {
            _renderTexture?.Dispose();
            (_renderTexture, _frozenSize) = (Blur(p_processor, p_source), Screen.Size);
            (_cameraCullingMask, _cameraClearFlags) = (Camera.Mask, Camera.Clears);
            (Camera.Mask, Camera.Clears) = (default, true);
        }

        p_processor.Copy(_renderTexture, p_destination);
    }

    // A resized window needs a new picture, or the old one would be stretched out of shape.
    protected override void OnLateFrame()
    {
        if (_frozenSize != Screen.Size)
        {
            RestoreCamera();
        }
    }

    protected override void OnDisabled()
    {
        _renderTexture?.Dispose();
        _renderTexture = null;
        RestoreCamera();
    }

    private void RestoreCamera()
    {
        if (_cameraCullingMask is { } mask)
        {
            (Camera.Mask, Camera.Clears) = (mask, _cameraClearFlags);
            _cameraCullingMask = null;
        }
    }

    private IRenderTexture Blur(IImageProcessor p_processor, IRenderTexture p_source)
    {
        _blurMaterial.SetColor("_MultiplyColor", m_multiplyColor);
        _blurMaterial.SetColor("_AddColor", m_addColor);
        _blurMaterial.SetFloat("_Desaturate", m_desaturate);

        (int width, int height) = (p_source.Width >> m_downsample, p_source.Height >> m_downsample);
        IRenderTexture picture = p_processor.CreateTexture(width, height);
        using IRenderTexture halfway = p_processor.CreateTexture(width, height);
        p_processor.Copy(p_source, picture, ImagePass.Tint, _blurMaterial);
        for (int i = 0; i < m_blurIterations; i++)
        {
            float spread = m_blurSize / (1 << m_downsample) + i;
            _blurMaterial.SetFloat(MaterialNames.Parameter, m_blurType == BlurType.SgxGauss ? spread * 2 : spread);
            p_processor.Copy(picture, halfway, ImagePass.BlurVertical, _blurMaterial);
            p_processor.Copy(halfway, picture, ImagePass.BlurHorizontal, _blurMaterial);
        }

        return picture;
    }
}
