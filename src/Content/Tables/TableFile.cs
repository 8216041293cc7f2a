namespace Twinsight.Content.Tables;

/// <summary>One file the tables command writes: the assets sub-folder it goes in, its name and its text.</summary>
public sealed record TableFile(string Folder, string Name, string Text);
