/// <summary>The scene's switch for the blurred backdrop behind popups.</summary>
public sealed class RenderAndBlur : Component
{
    /// <summary>Leaves the interface camera on at the next blur.</summary>
    public static bool m_ignoreCameraUIDisable;

    private static RenderAndBlur? _instance;
    private static BlurMode _blurMode;

    private BlurBrightness? _blur;
    private BlurBrightness? _blurUI;
    private Camera? _cameraUI;

    public BlurBrightness? BlurUI
    {
        get
        {
            if (!_blurUI.IsAlive())
            {
                InitBlurUI();
            }

            return _blurUI;
        }
    }

    /// <summary>
    /// Asking again for the mode already shown does nothing, so the frozen picture and the
    /// interface camera are left as they are.
    /// </summary>
    public static void BlurScreen(BlurMode p_mode)
    {
        if (p_mode == BlurMode.NoBlur || !_instance.IsAlive())
        {
            BlurStop();
        }
        else if (p_mode != _blurMode)
        {
            // The tint goes first because BlurBrightness reads its colours as it takes its
            // picture, which RenderImage sets off.
            Tint(_instance.Blur, p_mode);
            Tint(_instance.BlurUI, p_mode);
            _instance.RenderImage();
            _blurMode = p_mode;
        }
    }

    public static void BlurStop()
    {
        _blurMode = BlurMode.NoBlur;
        if (_instance.IsAlive())
        {
            _instance.DestroyImage();
        }
    }

    // Also looked for on demand, since a popup may open before this component has started.
    private BlurBrightness? Blur => _blur.IsAlive() ? _blur : _blur = Camera.Main?.Get<BlurBrightness>();

    /// <summary>
    /// The mode is static and outlives a scene, so it is reset here; otherwise a new scene's first
    /// request for the same mode would be skipped.
    /// </summary>
    protected override void OnCreated() => (_instance, _blurMode) = (this, BlurMode.NoBlur);

    /// <summary>
    /// Reading both properties fills their caches; BlurUI also finds _cameraUI, which RenderImage
    /// uses.
    /// </summary>
    protected override void OnStarted() => _ = (Blur, BlurUI);

    private static void Tint(BlurBrightness? p_effect, BlurMode p_mode)
    {
        float brightness = p_mode switch
        {
            BlurMode.Dark => 0.85f,
            BlurMode.Desaturate => 0.9f,
            _ => 1,
        };
        p_effect?.m_multiplyColor = new Color(brightness, brightness, brightness, brightness);
        p_effect?.m_addColor = Color.Black;
        p_effect?.m_desaturate = p_mode == BlurMode.Desaturate ? 1 : 0;
    }

    private void InitBlurUI()
    {
        _cameraUI = Scene.FindByTag("CameraUI")?.Get<Camera>();
        _blurUI = _cameraUI?.Get<BlurBrightness>();
    }

    private void RenderImage()
    {
        // Over the world map only the interface camera's effect is switched on;
        // m_ignoreCameraUIDisable is not used up.
        if (OpenWorldmap.WorldmapDisplayed)
        {
            BlurUI?.Enabled = true;
            return;
        }

        Blur?.Enabled = true;
        if (_cameraUI.IsAlive())
        {
            // Normally false, which turns the interface camera off. The flag counts for one blur
            // and is then cleared.
            _cameraUI.Enabled = m_ignoreCameraUIDisable;
            m_ignoreCameraUIDisable = false;
        }
    }

    private void DestroyImage()
    {
        // Switches off both effects, whichever was on; being disabled makes BlurBrightness drop
        // its picture and give its camera back its mask.
        Blur?.Enabled = false;
        BlurUI?.Enabled = false;
        _cameraUI?.Enabled = true;
    }
}
