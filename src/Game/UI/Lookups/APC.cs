/// <summary>The ids of the animators' parameters and states, worked out once.</summary>
public sealed class APC
{
    /// <summary>
    /// The id is made from the string, not from the field's name. A field can be renamed freely,
    /// but a string has to change together with the parameter or state in the animators.
    /// </summary>
    public readonly int TRIGGER_ATTACK_CLOSE = Animator.Id("triggerAttackClose");
    public readonly int TRIGGER_ATTACK_RANGE = Animator.Id("triggerAttackRange");
    public readonly int TRIGGER_INVOKE = Animator.Id("triggerInvoke");
    public readonly int TRIGGER_HURT = Animator.Id("triggerHurt");
    public readonly int TRIGGER_GET_UP = Animator.Id("triggerGetUp");
    public readonly int TRIGGER_IDLE_EVENT = Animator.Id("triggerIdleEvent");
    public readonly int TRIGGER_LAND = Animator.Id("triggerLand");
    public readonly int TRIGGER_UNFROZEN = Animator.Id("triggerUnfrozen");
    /// <summary>
    /// From here to the end of the triggers the strings begin with a capital, unlike those above.
    /// Keep the spelling the animator uses when adding one.
    /// </summary>
    public readonly int TRIGGER_ACTIVATION_EFFECT = Animator.Id("TriggerActivationEffect");
    public readonly int TRIGGER_RESULT_COLOR_LOSE = Animator.Id("TriggerResultColorLose");
    public readonly int TRIGGER_RESULT_COLOR_WIN = Animator.Id("TriggerResultColorWin");
    public readonly int TRIGGER_CHANGE_COLOR = Animator.Id("TriggerChangeColor");
    public readonly int TRIGGER_OPEN = Animator.Id("TriggerOpen");
    public readonly int TRIGGER_CLOSE = Animator.Id("TriggerClose");
    public readonly int TRIGGER_END = Animator.Id("TriggerEnd");
    public readonly int TRIGGER_ARRIVE = Animator.Id("TriggerArrive");
    public readonly int TRIGGER_CONQUEST = Animator.Id("TriggerConquest");
    /// <summary>
    /// The string has no "Trigger" in front, unlike the others in this group, so it can't be worked
    /// out from the field's name.
    /// </summary>
    public readonly int TRIGGER_DISPLAY = Animator.Id("Display");
    public readonly int TRIGGER_MESSAGE = Animator.Id("TriggerMessage");
    public readonly int TRIGGER_SCALE_UP = Animator.Id("TriggerScaleUp");
    public readonly int TRIGGER_UNSNAP = Animator.Id("TriggerUnsnap");
    public readonly int TRIGGER_REPLAY_EFFECT = Animator.Id("TriggerReplayEffect");
    public readonly int TRIGGER_GLOW = Animator.Id("TriggerGlow");

    /// <summary>
    /// An index and a trigger may share a subject, as indexHurt and triggerHurt do. They are
    /// separate parameters with separate strings, so setting one leaves the other as it was.
    /// </summary>
    public readonly int INDEX_TARGET = Animator.Id("indexTarget");
    public readonly int INDEX_HURT = Animator.Id("indexHurt");
    public readonly int INDEX_KNOCKED_DOWN = Animator.Id("indexKnockedDown");
    public readonly int INDEX_DIE = Animator.Id("indexDie");
    public readonly int INDEX_IDLE_EVENT = Animator.Id("indexIdleEvent");
    public readonly int INDEX_TALK = Animator.Id("indexTalk");

    public readonly int VALUE_TARGET = Animator.Id("valueTarget");
    public readonly int VALUE_SPEED_MODIFIER = Animator.Id("valueSpeedModifier");
    /// <summary>
    /// Here too the string lacks the prefix that the other two of the group carry.
    /// </summary>
    public readonly int VALUE_SATURATION = Animator.Id("Saturation");

    /// <summary>
    /// The first three strings of this group begin with a small letter, the rest with a capital.
    /// </summary>
    public readonly int BOOL_IS_MOVING = Animator.Id("isMoving");
    public readonly int BOOL_IS_LYING = Animator.Id("isLying");
    public readonly int BOOL_IS_SITTING = Animator.Id("isSitting");
    public readonly int BOOL_IS_FULL = Animator.Id("IsFull");
    public readonly int BOOL_ANIMATE_EFFECT = Animator.Id("AnimateEffect");
    public readonly int BOOL_HAS_ORDER = Animator.Id("HasOrder");
    public readonly int BOOL_CANCEL_ORDER = Animator.Id("CancelOrder");
    /// <summary>
    /// Not to be confused with TRIGGER_OPEN, whose string is "TriggerOpen".
    /// </summary>
    public readonly int BOOL_OPEN = Animator.Id("Open");
    public readonly int BOOL_IS_HIGHLIGHTED = Animator.Id("IsHighlighted");
    public readonly int BOOL_IS_VISIBLE = Animator.Id("IsVisible");
    public readonly int BOOL_IS_EMPTY = Animator.Id("IsEmpty");
    public readonly int BOOL_SHIELD = Animator.Id("Shield");
    public readonly int BOOL_IS_BOSS_BATTLE = Animator.Id("IsBossBattle");
    public readonly int BOOL_IS_ACTIVATED = Animator.Id("IsActivated");
    public readonly int BOOL_ACTIVE_TAKES_ADVANTAGE = Animator.Id("ActiveTakesAdvantage");
    public readonly int BOOL_IS_SNAPPED = Animator.Id("IsSnapped");
    public readonly int BOOL_IS_SELECTED = Animator.Id("IsSelected");

    /// <summary>
    /// These name states, while the groups above name parameters. All are plain ints, so the
    /// compiler does not notice when one kind is passed in place of the other.
    /// </summary>
    public readonly int STATE_KNOCKED_DOWN = Animator.Id("KnockedDown");
    public readonly int STATE_KNOCKED = Animator.Id("Knocked");
    public readonly int STATE_LIE_DOWN = Animator.Id("LieDown");
    public readonly int STATE_SIT_DOWN = Animator.Id("SitDown");
    public readonly int STATE_YELL = Animator.Id("Yell");
    public readonly int STATE_TALK = Animator.Id("Talk");
    public readonly int STATE_TRAINING_PICK_ARROW = Animator.Id("TrainingPickArow");
    public readonly int STATE_TRAINING_FIRE_ARROW = Animator.Id("TrainingFireArow");
    public readonly int STATE_JUMP_START = Animator.Id("JumpStart");
    public readonly int STATE_FROZEN = Animator.Id("Frozen");
    public readonly int STATE_DIE = Animator.Id("Die");
    public readonly int STATE_FULL = Animator.Id("Full");
    public readonly int STATE_TRANSITING = Animator.Id("Transiting");
    /// <summary>
    /// The state's own name; the trigger of the same subject is TRIGGER_SCALE_UP.
    /// </summary>
    public readonly int STATE_SCALE_UP = Animator.Id("ScaleUp");
    public readonly int STATE_START = Animator.Id("Start");
    public readonly int STATE_IDLE = Animator.Id("Idle");
    public readonly int STATE_END = Animator.Id("End");

    /// <summary>
    /// Built when the class is first used, and the field initialisers run as part of that, so the
    /// ids are ready before a caller can read them. Go through this object, as another instance
    /// would work out every id again.
    /// </summary>
    public static APC Instance { get; } = new();
}
