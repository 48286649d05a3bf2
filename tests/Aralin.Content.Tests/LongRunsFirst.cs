using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Aralin.Content.Tests.LongRunsFirst", "Aralin.Content.Tests")]

namespace Aralin.Content.Tests;

/// <summary>A test class that takes far longer than the others; the run starts it first.</summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class LongRunAttribute : Attribute;

/// <summary>
/// Classes run side by side, each in its own collection. A long class that happened to start late would run on alone
/// at the end of the run; started first, it runs while the short ones share the other cores. The rest keep the
/// default order.
/// </summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    // How xunit names the collection of a class that names none.
    private const string ClassCollection = "Test collection for ";

    private readonly DefaultTestCollectionOrderer standard = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
        standard.OrderTestCollections(collections).OrderBy(c => IsLong(c) ? 0 : 1);

    private static bool IsLong(ITestCollection collection) =>
        collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)
        && collection.TestAssembly.Assembly.GetType(collection.DisplayName[ClassCollection.Length..]) is { } type
        && type.GetCustomAttributes(typeof(LongRunAttribute).AssemblyQualifiedName).Any();
}
