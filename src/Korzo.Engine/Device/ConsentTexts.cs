namespace Korzo.Engine;

/// <summary>The consent dialog's texts in the user's language; "{0}" in a question stands for the app's name.</summary>
public sealed record ConsentTexts
{
    public static readonly ConsentTexts English = new();

    public string FineQuestion { get; init; } = "Allow {0} to access this device's precise location?";

    public string CoarseQuestion { get; init; } = "Allow {0} to access this device's approximate location?";

    /// <summary>"{1}" stands for the permission's name.</summary>
    public string OtherQuestion { get; init; } = "Allow {0} the permission {1}?";

    public string Allow { get; init; } = "Allow";

    public string Deny { get; init; } = "Don't allow";

    public string Never { get; init; } = "Don't allow, don't ask again";
}
