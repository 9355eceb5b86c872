/*
 * Changes the layer, visibility or activity of scene objects, and holds two coroutines that finish
 * their work in a later frame.
 */
namespace Korvel;

public static partial class Utils
{
    /// <summary>A desktop's screen always counts as a tablet's.</summary>
    public static bool IsTablet() => true;

    public static void SetLayerRecursively(SceneObject? p_object, int p_layer) =>
        p_object.IfAlive()?.Tree().ForEach(item => item.Layer = p_layer);

    public static SceneObject? FindTransform(SceneObject p_node, string p_name) => p_node.FindDeep(p_name);

    public static void ToggleRenderersOfChildren(SceneObject p_object, bool p_state) =>
        p_object.GetAllInChildren<Renderer>().ForEach(renderer => renderer.Enabled = p_state);

    public static IEnumerator<Wait> SetActiveAtEndOfFrame(SceneObject p_object, bool p_state)
    {
        yield return Wait.EndOfFrame;
        // The object may have been destroyed during the wait, so it is checked here and not before
        // the yield.
        p_object.IfAlive()?.SetActive(p_state);
    }

    public static IEnumerator<Wait> DestroyAfterAnimationEnd(Animator? p_animation)
    {
        if (!p_animation.IsAlive())
            yield break;

        // A disabled animator also ends the wait, since its progress might otherwise never reach
        // 1.
        yield return Wait.Until(() => !p_animation.IsActiveAndEnabled || p_animation.Progress() >= 1);
        p_animation.Object.Destroy();
    }
}
