using System.Reflection;

namespace Korvel;

public enum StepActionTrigger
{
    OnEnter,
    OnUpdate,
    OnExit,
    OnEvent,
    OnTime,
}

/// <summary>A call of a public static method, which takes the action itself and then the stored values.</summary>
public sealed class StepAction
{
    public StepActionTrigger m_trigger;

    /// <summary>The class that declares the method, with or without its namespace.</summary>
    public string m_targetedReflectionClass = ScenarioSetting.BuiltInActions;

    /// <summary>The delay of an <see cref="StepActionTrigger.OnTime"/> action, in seconds.</summary>
    public float m_time;

    /// <summary>The notification of an <see cref="StepActionTrigger.OnEvent"/> action.</summary>
    public string m_eventListened = "";

    public StepData? m_stepOrigin;

    private string? _actionFunction;

    /// <summary>The method's name. Changing it fits the stored values to the new method.</summary>
    public string? ActionFunction
    {
        get => _actionFunction;
        set
        {
            if (value == _actionFunction)
                return;

            _actionFunction = value;
            ResetActionFunctionParameters();
        }
    }

    public List<Parameter> ActionValues { get; set; } = [];

    /// <summary>Whether an authoring tool shows the action unfolded.</summary>
    public bool Expanded { get; set; } = true;

    private MethodInfo? Method => _actionFunction is null
        ? null
        : Asset.Store.Types.Find(m_targetedReflectionClass.Split('.')[^1], typeof(object))
            ?.GetMethod(_actionFunction, BindingFlags.Public | BindingFlags.Static);

    public static StepAction Read(ContentNode p_node)
    {
        var call = WrittenCall.Parse(p_node.Require("call"));
        var dot = call.Name.LastIndexOf('.');
        var action = new StepAction { _actionFunction = call.Name[(dot + 1)..] };
        if (dot >= 0)
            action.m_targetedReflectionClass = call.Name[..dot];
        if (action.Method?.GetParameters() is not [var sender, .. var data] || sender.ParameterType != typeof(StepAction))
            throw call.Node.Error($"there is no scenario action '{call.Name}'");

        action.ActionValues = call.Bind(data);
        return MemberBinder.Fill(action, p_node.Without("call"));
    }

    /// <summary>What the method throws reaches the caller. The notification is not passed on.</summary>
    public void Execute(Notification? p_notification = null) =>
        (Method ?? throw new MissingMethodException(m_targetedReflectionClass, _actionFunction))
            .Invoke(null, BindingFlags.DoNotWrapExceptions, null, GetParameters(), null);

    public object?[] GetParameters() => [this, .. ActionValues.Select(parameter => parameter.Value)];

    /// <summary>Leaves one value for each that the method takes. Those whose type still fits their place are kept.</summary>
    public void ResetActionFunctionParameters() => ActionValues =
    [
        .. (Method?.GetParameters() ?? []).Where(wanted => IsValue(wanted.ParameterType)).Select((wanted, index) =>
            ActionValues.ElementAtOrDefault(index) is { } stored && stored.Type == wanted.ParameterType
                ? stored
                : Parameter.DefaultFor(wanted)),
    ];

    private static bool IsValue(Type p_type) => p_type == typeof(int) || p_type == typeof(float) || p_type == typeof(string)
        || p_type.IsEnum || p_type.IsAssignableTo(typeof(DataAsset));
}
