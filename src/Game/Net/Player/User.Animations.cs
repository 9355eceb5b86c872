public partial class User
{
    /// <summary>The level-up animations still to be played: when each building's or unit's upgrade ends.</summary>
    private readonly OrderedDictionary<string, int> _upgradeAnimations = [];

    public void AddAnimationUpgradeData(string? p_name, int p_upgradeEnd)
    {
        if (p_name is null || TutoState != TutorialState.Done)
            return;
        _upgradeAnimations[p_name] = p_upgradeEnd;
        SaveUserPref();
    }

    public void RemoveAnimationUpgrade(string? p_name)
    {
        if (p_name is not null)
            _upgradeAnimations.Remove(p_name);
        SaveUserPref();
    }

    public void RemoveAllAnimationUpgrade()
    {
        _upgradeAnimations.Clear();
        SaveUserPref();
    }

    public bool ShouldTriggerAnimationUpgrade(string? p_name) =>
        p_name is not null && _upgradeAnimations.TryGetValue(p_name, out var end) && Utils.Timestamp(true) >= end;

    /// <summary>Finds a due animation whose name is the given prefix and a unit's key.</summary>
    public bool ShouldTriggerUnitAnimationUpgrade(string? p_name, out Archetype? p_character)
    {
        var due = string.IsNullOrEmpty(p_name)
            ? null
            : _upgradeAnimations.Keys.FirstOrDefault(name => name.Contains(p_name) && ShouldTriggerAnimationUpgrade(name));
        p_character = due is null ? null : ActiveContext.GetArchetypeSt(due.Replace(p_name!, ""));
        return due is not null;
    }
}
