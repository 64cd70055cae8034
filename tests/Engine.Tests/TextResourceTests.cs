namespace Engine.Tests;

public class TextResourceTests
{
    [Fact]
    public void NamesResolveToJsonThenTxtThenTheBareFile()
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(content.File("levels"));
        File.WriteAllText(content.File("levels/Level_1.json"), "json");
        File.WriteAllText(content.File("levels/Level_1.txt"), "txt");
        File.WriteAllText(content.File("Notes.txt"), "notes");
        File.WriteAllText(content.File("raw.dat"), "raw");
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = content.Path });

        Assert.Equal("json", TextResources.Load("levels/Level_1"));
        Assert.Equal("notes", TextResources.Load("Notes"));
        Assert.Equal("raw", TextResources.Load("raw.dat"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("levels/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("levels//x")]
    [InlineData("")]
    public void NamesThatLeaveTheContentFolderAreRefused(string name)
    {
        using var root = new TempFolder();
        Directory.CreateDirectory(root.File("content/levels"));
        File.WriteAllText(root.File("secret.txt"), "secret");
        File.WriteAllText(root.File("levels_x.txt"), "x");
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = root.File("content") });
        using var log = new LogCapture();

        Assert.Null(TextResources.Load(name));
        Assert.Contains("refused", Assert.Single(log.Lines));
    }

    [Fact]
    public void AMissingResourceGivesNullAndOneLineNamingItAndTheFolder()
    {
        using var content = new TempFolder();
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = content.Path });
        using var log = new LogCapture();

        Assert.Null(TextResources.Load("TutorialList"));

        string line = Assert.Single(log.Lines);
        Assert.Contains("\"TutorialList\"", line);
        Assert.Contains(content.Path, line);
    }
}
