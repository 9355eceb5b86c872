/// <summary>A glare over the upper left of the view. Its object must sit exactly on the main camera.</summary>
public sealed class SunFlare : Component
{
    [Wired] public Material m_material = null!;

    private Camera? _camera;
    private MeshRenderer? _meshrenderer;
    private float _lastOrthographicSize;
    private float _lastAspect;

    protected override void OnStarted()
    {
        _camera = Camera.Main;
        _meshrenderer = Object.Add<MeshRenderer>();
        _meshrenderer.SharedMaterial = m_material;
        _meshrenderer.SortingLayer = "Overlay";
    }

    protected override void OnLateFrame()
    {
        if (!_camera.IsAlive())
        {
            return;
        }

        if (_camera.Aspect != _lastAspect)
        {
            (_lastAspect, _lastOrthographicSize) = (_camera.Aspect, _camera.Size);
            _meshrenderer?.Mesh = GenerateQuad(_camera);
        }

        Object.LocalScale = new Vector3(_camera.Size / _lastOrthographicSize);
    }

    private static Mesh GenerateQuad(Camera p_camera)
    {
        // At depth 1, not at the near plane: that lies far behind the camera, and scaling would push the quad out of view.
        Vertex Corner(float p_u, float p_v)
        {
            var viewport = new Vector3(float.Lerp(-0.1f, 0.6f, p_u), float.Lerp(0.4f, 1.1f, p_v), 1);
            return Vertex.Flat(p_camera.Object.ToLocal(p_camera.ViewportToWorld(viewport)), Color.White, new Vector2(p_u, p_v));
        }

        return new Mesh([Corner(0, 0), Corner(0, 1), Corner(1, 0), Corner(1, 1)], [0, 1, 2, 2, 1, 3]);
    }
}
