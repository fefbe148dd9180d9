using System.Reflection;
using Xunit.Sdk;

namespace Rexfall.Tests.Core;

/// <summary>Disposes, after every test, the engines it made through <see cref="TestWorld"/>.</summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class DisposeTestWorldsAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => TestWorld.DisposeMade();
}
