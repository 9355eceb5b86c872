// Short help messages: a fixed panel, a passing one, or a queue of passing ones.
public static partial class Tutorial
{
    /// <summary>The name of the fixed help panel in the scene.</summary>
    public const string HelpPanelName = "HelpInfo";

    private const string HelpTemplate = "UIHelpInfo";
    private const float MessageSeconds = 3;

    // Light enough to be read on the dark panel.
    private static readonly Color ErrorRed = Color.FromRgb(0xFF6B57);

    private static readonly List<TutorialInfo> messageStack = [];
    private static Routine? messageDispaly;
    private static SceneObject? heroTalk;

    /// <summary>The passing message on the screen, which the next one replaces.</summary>
    private static SceneObject? passing;

    /// <summary>Not animated, the message stays until it is hidden. Animated, it passes, at once or in its turn.</summary>
    public static void DisplayInfo(
        string? p_text, bool p_localize = true, Color? p_color = null, bool p_animated = true, bool p_immediate = false)
    {
        var info = new TutorialInfo(p_text, p_localize, p_color);
        if (!p_animated)
        {
            var panel = Scene.Find(HelpPanelName) ?? Asset.Find<Template>(HelpTemplate)?.Instantiate();
            panel?.Name = HelpPanelName;
            info.WriteInto(panel);
        }
        else if (p_immediate)
        {
            Show(info);
        }
        else
        {
            Enqueue(info);
        }
    }

    public static void DisplayError(string? p_text, bool p_localize = true) =>
        DisplayInfo(p_text, p_localize, ErrorRed, true, true);

    /// <summary>Has a hero say a line, which is already translated; without one, that the squad is ready.</summary>
    public static void DisplayHeroTalk(HeroArchetype? hero, string? p_text)
    {
        HushHeroTalk();
        var talk = heroTalk = Prefabs.HeroTalk?.Instantiate();
        talk?.GetInChildren<UnitDataDisplay>()?.SetUnitData(hero, true, false);
        new TutorialInfo(p_text ?? LanguageManager.GetStringForKey("hero.talk.ready"), false, null).WriteInto(talk);
    }

    /// <summary>Ends a hero's passing remark at once: a dialog that opens takes the same corner and would half hide it.</summary>
    public static void HushHeroTalk()
    {
        if (heroTalk is { IsDestroyed: false } talk)
        {
            talk.Destroy();
        }

        heroTalk = null;
    }

    private static void Enqueue(TutorialInfo p_info)
    {
        if (!messageStack.Exists(queued => queued.Text == p_info.Text))
        {
            messageStack.Add(p_info);
        }

        if (messageDispaly is not { IsDone: false })
        {
            messageDispaly = CoroutineContainer.Instance.StartRoutine(ShowQueued());
        }
    }

    private static IEnumerator<Wait> ShowQueued()
    {
        while (messageStack.Count > 0)
        {
            Show(messageStack[0]);
            yield return Wait.EndOfFrame;
            messageStack.RemoveAt(0);
            yield return Wait.Seconds(MessageSeconds);
        }
    }

    private static void Show(TutorialInfo p_info)
    {
        if (Asset.Find<Template>(HelpTemplate)?.Instantiate() is { } message)
        {
            passing.IfAlive()?.Destroy();
            passing = message;
            p_info.WriteInto(message);
            message.Get<Animator>()?.Play("Fade");
            message.Destroy(MessageSeconds);
        }
    }

    private sealed record TutorialInfo(string? Text, bool Localize, Color? TextColor)
    {
        public void WriteInto(SceneObject? p_panel)
        {
            if (Text != null && p_panel?.GetInChildren<Text>() is { } label)
            {
                label.Value = Localize ? LanguageManager.GetStringForKey(Text) : Text;
                label.Color = TextColor ?? label.Color;
            }
        }
    }
}
