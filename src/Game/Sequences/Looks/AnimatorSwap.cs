/// <summary>The controllers that a unit changes to: one on foot and one when mounted.</summary>
public sealed class AnimatorSwap : DataAsset
{
    public AnimatorController? m_onFootController;
    public AnimatorController? m_mountedController;
}
