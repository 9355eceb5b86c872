/// <summary>Flips a set of objects with the space key, for taking clean pictures.</summary>
public class DisableUI : Component
{
    [Wired(Main = true)] public List<SceneObject> Objects = [];

    protected override void OnFrame()
    {
        if (!Keyboard.WasPressed(Key.Space))
            return;
        foreach (var item in Objects.Where(item => item.IsAlive()))
            item.SetActive(!item.ActiveSelf);
    }
}
