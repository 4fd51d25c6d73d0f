/*
 * Checks the small decisions the desktop program makes about its surroundings: the language taken
 * from the system's locales, which targets may be opened, how much sound to add to the queue, and
 * what reaches the log file. The tests call these helpers directly and share no state; two of them
 * make a temporary file and delete it again.
 */
using Harrowmark.Desktop;
using Harrowmark.Desktop.Audio;

namespace Harrowmark.Tests.Desktop;

public sealed class PlatformTests
{
    [Theory]
    [InlineData("zh", "CN", "ChineseSimplified")]
    [InlineData("zh", null, "ChineseSimplified")]
    [InlineData("zh", "Hans", "ChineseSimplified")]
    [InlineData("zh", "TW", "English")]
    [InlineData("en", "US", "English")]
    [InlineData("fr", "FR", "English")]
    public void The_first_preferred_locale_names_the_language(string language, string? country, string expected)
    {
        // The second entry, zh-CN, would give Chinese by itself, so the English rows show that a
        // first locale without a match is not skipped in favour of a later one.
        Assert.Equal(expected, SystemLocale.LanguageFor([(language, country), ("zh", "CN")]));
        Assert.Equal("English", SystemLocale.LanguageFor([]));
    }

    [Fact]
    public void Only_web_addresses_and_existing_files_may_be_opened()
    {
        string file = Path.GetTempFileName();
        try
        {
            Assert.Equal("https://example.org/help?a=1", OpenTarget.Resolve("https://example.org/help?a=1"));
            // Surrounding spaces are dropped and the address comes back in normal form, hence the
            // closing slash.
            Assert.Equal("http://example.org/", OpenTarget.Resolve(" http://example.org "));
            // A plain path to an existing file becomes a file URI, while text that is already a
            // file URI is refused below.
            Assert.Equal(new Uri(file).AbsoluteUri, OpenTarget.Resolve(file));
            foreach (string refused in (string[])["file:///etc/passwd", "javascript:alert(1)", "ftp://example.org/x",
                         "/no/such/file.txt", "https://example.org/\nrm -rf /", "", "mailto:a@b.c", "http:///nohost"])
            {
                Assert.Null(OpenTarget.Resolve(refused));
            }
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Sound_is_topped_up_to_the_target_queue_and_never_in_a_burst()
    {
        Assert.Equal(3120, AudioOutput.FramesToAdd(0));
        // An empty queue asks for 3120 frames, so 3000 queued leave 120 to add, and 5000 give 0
        // rather than a negative count.
        Assert.Equal(120, AudioOutput.FramesToAdd(3000));
        Assert.Equal(0, AudioOutput.FramesToAdd(5000));
    }

    [Fact]
    public void The_log_file_gets_every_line_and_the_traces_the_console_does_not()
    {
        string file = Path.Combine(Path.GetTempPath(), $"harrowmark-log-{Guid.NewGuid():N}.log");
        try
        {
            using (var log = new DesktopLog(file))
            {
                // The log is disposed at the end of this block, before the file is read back.
                log.Write("a plain line");
                log.Trace("input: PointerDown pointer 0 at 1,2");
            }
            Assert.Equal(["a plain line", "input: PointerDown pointer 0 at 1,2"], File.ReadAllLines(file));
            // The parent of this path is a regular file, so no folder can be made there; the log
            // must still construct and report that it has no file.
            using var nowhere = new DesktopLog(Path.Combine(file, "no-such-folder", "x.log"));
            Assert.False(nowhere.HasFile);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
