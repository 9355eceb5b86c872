/*
 * Pairs the keys of a content node with the wired members of a type once, in the constructor, and
 * can then set them on one target or several. Fill runs the whole sequence for a single object:
 * pair, Apply, Check. Check has to come last, since it looks at the values that Apply left in the
 * target. Problems go to the asset store instead of stopping the work.
 */
using System.Reflection;

namespace Korvel.Engine.Assets;

/// <summary>Sets an object's wired members from content. A bad member is reported, and the others are still set.</summary>
public sealed class MemberBinder
{
    /// <summary>
    /// In the order of the content. When a member is named twice, both values are set and the later
    /// one stands, which is why Check looks for the last.
    /// </summary>
    private readonly List<Assignment> assignments = [];
    private readonly ContentNode node;

    internal MemberBinder(Type type, ContentNode node)
    {
        this.node = node;
        AddMembers(type, node);
    }

    /// <summary>For a <c>Read</c> method that handles some keys itself and leaves the rest to the usual rules.</summary>
    public static T Fill<T>(T target, ContentNode node) where T : class
    {
        Fill(target, node, scope: null);
        return target;
    }

    internal static void Fill(object target, ContentNode node, WiringScope? scope)
    {
        var binder = new MemberBinder(target.GetType(), node);
        binder.Apply(target, scope);
        binder.Check(target);
    }

    internal void Apply(object target, WiringScope? scope)
    {
        foreach (var assignment in assignments)
        {
            try
            {
                assignment.Member.Set(target, assignment.ValueIn(scope));
            }
            catch (Exception exception)
            {
                Asset.Store.Report(exception, assignment.Node.Place);
            }
        }
    }

    /// <summary>Does nothing outside the content check.</summary>
    internal void Check(object target)
    {
        if (!Asset.Store.IsChecking)
            return;

        var owner = target is Component ? target.ToString() : target.GetType().Name;
        foreach (var member in WiredMember.Of(target.GetType()))
        {
            var written = assignments.FindLast(assignment => assignment.Member == member)?.Node;
            // A member that content gave a value is passed over even if it is still null, so a
            // value that failed to read is not reported a second time as missing.
            if (written is not { IsNull: false } && member.IsRequired && member.Get(target) is null)
                Asset.Store.Report(node.Error($"'{member.Info.Name}' of {owner} is not set"));

            foreach (var rule in member.Info.GetCustomAttributes<ContentRuleAttribute>())
            {
                foreach (var item in written?.Items.Where(item => item is { IsScalar: true, Text.Length: > 0 }) ?? [])
                    Asset.Store.Defer(item.Place, () => rule.FindProblem(item.Text) is { } problem ? [problem] : []);
            }
        }

        if (target is ISelfChecking checking)
            Asset.Store.Defer(node.Place, checking.FindProblems);
    }

    private void AddMembers(Type type, ContentNode members)
    {
        // A scalar or a list is treated as a mapping with one entry, under the main key.
        foreach (var (key, value) in members.IsMap || members.IsNull ? members.Entries.AsEnumerable() : [new(WiredMember.MainKey, members)])
        {
            // A mapping under the main key is opened up, and its keys are matched against the same
            // type.
            if (key == WiredMember.MainKey && value.IsMap)
                AddMembers(type, value);
            else if (WiredMember.Find(type, key) is { } member)
                assignments.Add(new Assignment(member, value));
            else
                Asset.Store.Report(value.Error(key == WiredMember.MainKey ? $"{type.Name} needs a mapping" : $"{type.Name} has no wired member '{key}'"));
        }
    }

    private sealed record Assignment(WiredMember Member, ContentNode Node)
    {
        /// <summary>
        /// A shareable value is read for the first target and reused for the next. Others, such as
        /// lists and records, are read anew, so that no two targets hold the same instance.
        /// </summary>
        private readonly bool isShareable = ValueReader.IsShareable(Member.Type);
        private object? shared;

        public object? ValueIn(WiringScope? scope) =>
            isShareable ? shared ??= ValueReader.Read(Node, Member.Type, scope) : ValueReader.Read(Node, Member.Type, scope);
    }
}
