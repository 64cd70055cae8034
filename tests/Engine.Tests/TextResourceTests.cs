/*
 * Checks how a resource name becomes a file in the content folder and which names and files are
 * turned away. Each test lays out a temporary folder and then creates a host only for its side
 * effect of setting that folder for the static TextResources. LoadBytes returns null and logs one
 * line on failure, while Read hands back a status and a problem text that can be checked directly.
 */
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

        // Both a .json and a .txt file exist for this name, so the result shows which is tried
        // first.
        Assert.Equal("json", Text("levels/Level_1"));
        Assert.Equal("notes", Text("Notes"));
        Assert.Equal("raw", Text("raw.dat"));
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
        // The content folder is nested so that "../secret" and "levels/../../secret" would lead to
        // a file that really exists. A null result then comes from the check on the name, not from
        // a missing file.
        Directory.CreateDirectory(root.File("content/levels"));
        File.WriteAllText(root.File("secret.txt"), "secret");
        File.WriteAllText(root.File("levels_x.txt"), "x");
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = root.File("content") });
        using var log = new LogCapture();

        Assert.Null(TextResources.LoadBytes(name));
        Assert.Contains("refused", Assert.Single(log.Lines));
    }

    [Fact]
    public void AMissingResourceGivesNullAndOneLineNamingItAndTheFolder()
    {
        using var content = new TempFolder();
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = content.Path });
        using var log = new LogCapture();

        Assert.Null(TextResources.LoadBytes("TutorialList"));

        string line = Assert.Single(log.Lines);
        Assert.Contains("\"TutorialList\"", line);
        Assert.Contains(content.Path, line);
    }

    /// <summary>
    /// The first value picks the case in the test's switch and the second is text expected in the
    /// problem. A kind without a case of its own ends up in the default branch, which writes an
    /// empty file.
    /// </summary>
    public static TheoryData<string, string> NotRegularFiles => new()
    {
        { "folder", "is a folder, not a file" },
        { "link to a folder", "is a folder, not a file" },
        { "link to /dev/zero", "is empty or not a regular file" },
        { "pipe", "is empty or not a regular file" },
        { "empty file", "is empty or not a regular file" },
    };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void OnlyRegularFilesWithTextAreReadAndNothingElseIsOpened(string kind, string problem)
    {
        using var content = new TempFolder();
        string path = content.File("TutorialList.json");
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to a folder":
                Directory.CreateDirectory(content.File("elsewhere"));
                // The link itself is not a folder, so the expected message requires the link's
                // target to be examined.
                File.CreateSymbolicLink(path, content.File("elsewhere"));
                break;
            case "link to /dev/zero":
                // Reading this device never reaches an end, so it has to be turned down before any
                // read.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "pipe":
                // Opening a pipe with no writer would wait for ever.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                break;
            default:
                File.WriteAllText(path, "");
                break;
        }
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = content.Path });

        TextResource read = TextResources.Read("TutorialList");

        // The status is Refused, not a missing resource, since something does exist under the
        // resolved name. The problem text must also give its full path.
        Assert.Equal(TextResourceStatus.Refused, read.Status);
        Assert.Contains(path, read.Problem);
        Assert.Contains(problem, read.Problem);
    }

    [Fact]
    public void AFileLargerThanTheCapIsRefusedUnread()
    {
        using var content = new TempFolder();
        // Setting the length makes a file one byte over the cap without writing that much data.
        // The block closes it before the host looks at it.
        using (var file = File.Create(content.File("TutorialList.json")))
            file.SetLength(TextResources.MaxBytes + 1L);
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = content.Path });

        TextResource read = TextResources.Read("TutorialList");

        Assert.Equal(TextResourceStatus.Refused, read.Status);
        Assert.Contains($"more than the {TextResources.MaxBytes}", read.Problem);
    }

    /// <summary>
    /// A name that fails to load gives null here, which makes GetString throw and the test fail.
    /// </summary>
    static string Text(string name) => System.Text.Encoding.UTF8.GetString(TextResources.LoadBytes(name)!);
}
