using System.Globalization;
using HingeBrawl.Game.Services.Java;

namespace HingeBrawl.Game.Tests.Services;

/// <summary>One recorded static call; <see cref="Arguments"/> reads like "object activity, int 185, proxy b.a.RequestListener".</summary>
public sealed record JavaCall(string ClassName, string Method, JavaType Result, JavaValue[] Args)
{
    public string Arguments => string.Join(", ", Args.Select(a => a.ToString()));

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{ClassName}.{Method}({Arguments}) -> {Result}");
}
