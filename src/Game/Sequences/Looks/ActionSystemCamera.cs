/// <summary>Where a scripted move takes the camera, and how far it zooms.</summary>
public sealed record CameraData(Vector3 m_position, float m_zoom);

/// <summary>Steps that move, lock, shake and fade the main camera.</summary>
public static class ActionSystemCamera
{
    private const float RevertDelay = 0.1f;

    private static readonly Vector3 FocusOffset = new(0, 30, -27.5f);

    private static Shake? _shake;

    /// <summary>Stores the focus point with that id under a variable, for <see cref="SetCamera"/>.</summary>
    public static void SetCameraData(
        Sequence p_sequence, CustomStep p_step, string p_id, string p_cameraVariable, NotificationParameter p_parameters)
    {
        // The world map hides the camera that it covers, which then has nothing to show or move.
        if (Camera.Main is { } camera && Scene.FindAll<CameraFrame>().Find(frame => frame.m_id == p_id) is { } found)
        {
            float zoom = found.m_zoomOverride > 0 ? found.m_zoomOverride : camera.Size;
            p_sequence.Context[p_cameraVariable] = new CameraData(found.Object.Position + FocusOffset, zoom);
        }
    }

    public static void SetCameraDataKey(
        Sequence p_sequence, CustomStep p_step, string p_key, string p_cameraVariable, NotificationParameter p_parameters)
    {
        if (p_sequence.Context.GetValueOrDefault(p_key)?.ToString() is { } id)
        {
            SetCameraData(p_sequence, p_step, id, p_cameraVariable, p_parameters);
        }
    }

    public static void SetCamera(
        Sequence p_sequence, CustomStep p_step, string p_cameraVariable, float p_animationTime, Curve? p_curve, bool p_ignoreZoom,
        NotificationParameter p_parameters)
    {
        if (Camera.Main is not { } camera || !p_sequence.Context.TryGetValue(p_cameraVariable, out object? value))
        {
            return;
        }

        CameraData data = value as CameraData ?? throw new InvalidCastException($"'{p_cameraVariable}' holds no camera data.");
        camera.Object.Require<CameraPan>().SetDestination(data.m_position, true, p_animationTime, p_curve ?? Curve.Linear);
        if (!p_ignoreZoom)
        {
            camera.Object.Require<CameraZoom>().SetZoom(data.m_zoom, p_animationTime, p_curve ?? Curve.Linear);
        }
    }

    public static void EnableCameraControl(
        Sequence p_sequence, CustomStep p_step, bool p_enable, NotificationParameter p_parameters)
    {
        Camera.Main?.Get<CameraPan>()?.m_disableUserInteraction = !p_enable;
        Camera.Main?.Get<CameraZoom>()?.m_disableUserInteraction = !p_enable;
    }

    public static void ShakeCamera(
        Sequence p_sequence, CustomStep p_step, float p_time, float p_magnitude, NotificationParameter p_parameters) =>
        DoShakeCamera(p_time, p_magnitude);

    /// <summary>Tints the plane in front of the camera from one colour to another. The plane stays on.</summary>
    public static void FadeCamera(
        Sequence p_sequence, CustomStep p_step, float p_time, Color p_colorStart, Color p_colorEnd,
        NotificationParameter p_parameters)
    {
        if (Camera.Main?.Object.GetInChildren<MeshRenderer>() is { } plane)
        {
            plane.Enabled = true;
            plane.Material.Color = p_colorStart;
            Tween.StopAll(plane.Object);
            Tween.Run(plane.Object, p_time, t => plane.Material.Color = Color.Lerp(p_colorStart, p_colorEnd, t));
        }
    }

    /// <summary>Rocks the camera by up to that many degrees. A new shake takes over from one that is running.</summary>
    public static void DoShakeCamera(float p_time, float p_magnitude)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        Settle();
        _shake = new Shake(camera.Object, camera.Object.Rotation, Tween.Shake(camera.Object, p_magnitude, p_time));
        camera.StartRoutine(RevertCameraRotation(_shake, p_time + RevertDelay));
    }

    private static IEnumerator<Wait> RevertCameraRotation(Shake p_shake, float p_delay)
    {
        yield return Wait.Seconds(p_delay);
        if (_shake == p_shake)
        {
            Settle();
        }
    }

    private static void Settle()
    {
        if (_shake is not null && _shake.Camera.IsAlive())
        {
            _shake.Motion.Stop();
            _shake.Camera.Rotation = _shake.Rest;
        }

        _shake = null;
    }

    private sealed record Shake(SceneObject Camera, Quaternion Rest, Tween Motion);
}
