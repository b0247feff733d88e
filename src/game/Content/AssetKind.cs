using System.Text.Json.Serialization.Metadata;
using Beltfire.Game.Core;

namespace Beltfire.Game.Content;

/// <summary>Reports one problem of a content file: the field and what is wrong with it.</summary>
public delegate void ContentFault(string field, string problem);

/// <summary>
/// One kind of tuning asset: the name its files give as <c>"kind"</c> (the class name), its JSON shape,
/// what it holds (for the docs and the schema), and the rules its values must meet.
/// </summary>
public abstract class AssetKind
{
    private protected AssetKind(JsonTypeInfo typeInfo, string holds, string derived, IReadOnlyList<string> derivedFields)
    {
        TypeInfo = typeInfo;
        Holds = holds;
        Derived = derived;
        DerivedFields = derivedFields;
    }

    public string Name => TypeInfo.Type.Name;

    public JsonTypeInfo TypeInfo { get; }

    /// <summary>What an asset of this kind holds, in a designer's words.</summary>
    public string Holds { get; }

    /// <summary>The fields the content tool writes from the others, in words for the docs, or empty.</summary>
    public string Derived { get; }

    /// <summary>The fields regenerate writes back into a file of this kind; it leaves every other one as it is.</summary>
    public IReadOnlyList<string> DerivedFields { get; }

    /// <summary>Checks an asset of this kind; every value that cannot work is reported.</summary>
    public abstract void Check(TuningAsset asset, ContentFault fault);

    /// <summary>Runs the authoring operations that fill the derived fields (the content tool's regenerate).</summary>
    public abstract void Regenerate(TuningAsset asset);
}

/// <summary>A kind of tuning asset of class <typeparamref name="T"/>.</summary>
public sealed class AssetKind<T> : AssetKind where T : TuningAsset
{
    private readonly Action<T, ContentFault> _check;
    private readonly Action<T>? _regenerate;

    public AssetKind(JsonTypeInfo<T> typeInfo, string holds, Action<T, ContentFault> check, string derived = "", Action<T>? regenerate = null,
        IReadOnlyList<string>? derivedFields = null)
        : base(typeInfo, holds, derived, derivedFields ?? [])
    {
        _check = check;
        _regenerate = regenerate;
    }

    public override void Check(TuningAsset asset, ContentFault fault) => _check((T)asset, fault);

    public override void Regenerate(TuningAsset asset) => _regenerate?.Invoke((T)asset);
}
