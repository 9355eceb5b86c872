/*
 * Finds the marked static methods of this assembly by reflection, once, and keeps them by HTTP
 * method and full path. Batch asks Find for the route of each entry, while Client is also mapped
 * to an address of its own. A mistake in the marks shows as an exception when the class is first
 * used.
 */
using System.Reflection;

namespace Korvel.Server.Hosting;

/// <summary>A row of the request table together with the method that answers it.</summary>
public sealed record Route(RequestRow Row, bool Anonymous, Func<Request, object> Handler);

/// <summary>Pairs the request table with the methods marked <see cref="RequestAttribute"/>.</summary>
public static class Routes
{
    /// <summary>
    /// Must stay above Client, whose initializer reads it through All: static fields are set in the
    /// order they are written. Two routes with one address make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<(string Method, string Path), Route> ByAddress = Discover().ToDictionary(
        route => (route.Row.Method.ToString(), RequestTable.ApiPath(RequestTable.ApiVersion, route.Row.Path)));

    public static IEnumerable<Route> All => ByAddress.Values;

    internal static Route Client { get; } = All.Single(route => route.Row.Name == "client");

    internal static Route Find(string method, string path) =>
        ByAddress.GetValueOrDefault((method, path)) ?? throw Refusal.NotFound("There is no request with that method and path.");

    /// <summary>
    /// A method with several marks gives a route for each. A table row that no method names gets no
    /// route, so Find refuses it.
    /// </summary>
    private static IEnumerable<Route> Discover() =>
        from type in typeof(Routes).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        from mark in method.GetCustomAttributes<RequestAttribute>()
        let row = RequestTable.Rows.SingleOrDefault(row => row.Name == mark.Name)
            ?? throw new InvalidOperationException($"{type.Name}.{method.Name}: \"{mark.Name}\" is not in the request table.")
        select new Route(row, mark.Anonymous, HandlerOf(method));

    /// <summary>
    /// A handler must take just a Request and return a reference type or nothing, or CreateDelegate
    /// throws.
    /// </summary>
    private static Func<Request, object> HandlerOf(MethodInfo method)
    {
        if (method.ReturnType != typeof(void))
        {
            return method.CreateDelegate<Func<Request, object>>();
        }

        var action = method.CreateDelegate<Action<Request>>();
        return request =>
        {
            action(request);
            return Wire.Nothing;
        };
    }
}
