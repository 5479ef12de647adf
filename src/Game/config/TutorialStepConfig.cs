using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>One tutorial step; only <see cref="Value"/>, the text shown, is read.</summary>
public sealed class TutorialStepConfigData : IIdRecord
{
    public int Id { get; set; }

    /// <summary>Not read.</summary>
    public string State { get; set; } = "";

    /// <summary>Not read.</summary>
    public TutorialType TUTORIALTYPE { get; set; }

    public string Value { get; set; } = "";

    /// <summary>Not read.</summary>
    public string Content { get; set; } = "";

    /// <summary>Not read.</summary>
    public bool Ischeckpoint { get; set; }
}

public sealed class TutorialStepConfig : SpreadsheetIdConfig<TutorialStepConfigData>
{
    public override string GetName() => "TutorialStepConfig";
}
