// TODO: the plan editor's side of a group: dragging it and showing its order banner.
public sealed class GroupEdition : Component
{
    public SceneObject? OrderGameObject => null;

    public void SetGroup(SquadGroup p_group) { }
}
