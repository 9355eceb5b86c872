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

/// <summary>A call of a public static method, which takes the action itself and then the values written in content.</summary>
public sealed class StepAction(MethodInfo p_method, List<Parameter> p_values)
{
    public StepActionTrigger m_trigger;

    /// <summary>The delay of an <see cref="StepActionTrigger.OnTime"/> action, in seconds.</summary>
    public float m_time;

    /// <summary>The notification of an <see cref="StepActionTrigger.OnEvent"/> action.</summary>
    public string m_eventListened = "";

    public StepData? m_stepOrigin;

    public static StepAction Read(ContentNode p_node)
    {
        var call = WrittenCall.Parse(p_node.Require("call"));
        var names = call.Name.Split('.');
        var type = names.Length > 1 ? Asset.Store.Types.Find(names[^2], typeof(object)) : typeof(ComputeStepActions);
        var method = type?.GetMethod(names[^1], BindingFlags.Public | BindingFlags.Static);
        if (method?.GetParameters() is not [var sender, .. var data] || sender.ParameterType != typeof(StepAction))
        {
            throw call.Node.Error($"there is no scenario action '{call.Name}'");
        }

        return MemberBinder.Fill(new StepAction(method, call.Bind(data)), p_node.Without("call"));
    }

    /// <summary>What the method throws reaches the caller. The notification is not passed on.</summary>
    public void Execute(Notification? p_notification = null) =>
        p_method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, GetParameters(), null);

    public object?[] GetParameters() => [this, .. p_values.Select(parameter => parameter.Value)];
}
