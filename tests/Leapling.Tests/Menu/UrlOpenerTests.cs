using System.Diagnostics;
using System.Runtime.InteropServices;
using Leapling.Host.Platform;

namespace Leapling.Tests.Menu;

public sealed class UrlOpenerTests
{
    private sealed class Starter
    {
        public readonly List<ProcessStartInfo> Started = new();
        public bool Result = true;
        public bool Start(ProcessStartInfo psi) { Started.Add(psi); return Result; }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("leapling.example/games")]                       // no scheme
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("ftp://leapling.example/file")]
    [InlineData("mailto:someone@leapling.example")]
    [InlineData("--help")]                                       // would be an option of the opener
    [InlineData("-https://leapling.example")]
    [InlineData("https://")]                                     // no host
    [InlineData("https://user:secret@leapling.example/")]
    [InlineData("https://leapling.example/a b")]                 // a blank
    [InlineData("https://leapling.example/\n--evil")]            // a line break
    [InlineData("https://leapling.example/\u0000")]
    [InlineData("http:leapling.example")]                        // scheme not written as a link
    [InlineData("http:\\\\leapling.example")]
    [InlineData("market://details")]                             // store link without an app
    [InlineData("market://details?id=")]
    [InlineData("market://details?id=com.leapling&url=x")]
    [InlineData("market://details?id=1com")]
    [InlineData("market://search?q=leapling")]
    [InlineData("itms-apps://leapling")]
    public void Anything_but_a_web_or_store_link_is_refused_without_starting_a_process(string url)
    {
        var starter = new Starter();
        var opener = new UrlOpener(starter.Start, OSPlatform.Linux);

        Assert.False(opener.Open(url));
        Assert.Empty(starter.Started);
        Assert.Null(UrlOpener.Normalize(url));
    }

    [Fact]
    public void A_link_longer_than_the_limit_is_refused()
    {
        var starter = new Starter();
        var url = "https://leapling.example/" + new string('a', UrlOpener.MaxLength);
        Assert.False(new UrlOpener(starter.Start, OSPlatform.Linux).Open(url));
        Assert.Empty(starter.Started);
    }

    [Theory]
    [InlineData("https://leapling.example/games", "https://leapling.example/games")]
    [InlineData("http://leapling.example", "http://leapling.example/")]
    [InlineData("HTTPS://Leapling.Example/privacy?x=1#top", "https://leapling.example/privacy?x=1#top")]
    [InlineData("https://leapling.example/store/leapling?web=1", "https://leapling.example/store/leapling?web=1")]
    [InlineData("market://details?id=com.leapling.game", "market://details?id=com.leapling.game")]
    public void Web_and_store_links_go_to_the_desktop_opener_as_its_one_argument(string url, string handed)
    {
        var starter = new Starter();
        Assert.True(new UrlOpener(starter.Start, OSPlatform.Linux).Open(url));

        var psi = Assert.Single(starter.Started);
        Assert.Equal("xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.Equal(new[] { handed }, psi.ArgumentList);
        Assert.Equal("", psi.Arguments);
    }

    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("WINDOWS", "explorer.exe")]
    public void Each_desktop_has_its_opener(string os, string program)
    {
        var psi = UrlOpener.StartInfo("https://leapling.example/", OSPlatform.Create(os));
        Assert.Equal(program, psi.FileName);
        Assert.Equal(new[] { "https://leapling.example/" }, psi.ArgumentList);
    }

    [Fact]
    public void An_opener_that_cannot_start_reports_false_without_throwing()
    {
        var failing = new UrlOpener(_ => throw new System.ComponentModel.Win32Exception(2, "No such file"), OSPlatform.Linux);
        Assert.False(failing.Open("https://leapling.example/"));
        var starter = new Starter { Result = false };
        Assert.False(new UrlOpener(starter.Start, OSPlatform.Linux).Open("https://leapling.example/"));
    }
}
