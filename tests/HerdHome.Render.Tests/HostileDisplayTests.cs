using System.Globalization;

namespace HerdHome.Render.Tests;

/// <summary>
/// The executable against X servers of its own that will not have it: frozen, or asking for a cookie. It ends within
/// seconds with one line and exit code 2, never hangs or crashes; given the cookie, it plays.
/// </summary>
public sealed class HostileDisplayTests : IDisposable
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(30);
    private readonly string _folder = Directory.CreateTempSubdirectory("herdhome-hostile-").FullName;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrozenServerIsGivenUpWithOneLine(bool tcp)
    {
        using var server = Start(tcp ? "-listen tcp" : "-nolisten tcp");
        string display = tcp ? "127.0.0.1" + server.Name : server.Name;
        server.Freeze();

        var run = GameProcess.RunProgram("HerdHome", display, new Dictionary<string, string?>(), s_limit, "--frames", "5");

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"HerdHome could not reach the graphical display '{display}': it did not answer within 3 seconds.", run.Error.Trim());
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AServerThatWantsACookieWeDoNotHaveRefusesWithOneLine(bool tcp)
    {
        using var server = StartWithCookie(tcp, out _);
        string display = tcp ? "127.0.0.1" + server.Name : server.Name;

        var run = GameProcess.RunProgram("HerdHome", display, Environment(Path.Combine(_folder, "none")), s_limit, "--frames", "5");

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"HerdHome may not open a window on the graphical display '{display}': ", run.Error);
        Assert.Single(run.Error.Trim().Split('\n'));
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTheCookieInTheAuthorityFileTheGamePlays(bool tcp)
    {
        using var server = StartWithCookie(tcp, out byte[] cookie);
        string display = tcp ? "127.0.0.1" + server.Name : server.Name;
        // As on a desktop: the file holds entries of other displays too, and a wrong cookie for one of them comes first.
        string file = Path.Combine(_folder, "desktop-authority");
        string number = server.Number.ToString(CultureInfo.InvariantCulture);
        string other = (server.Number + 1).ToString(CultureInfo.InvariantCulture);
        File.WriteAllBytes(file, AuthorityFile.Local(other, new byte[16]).Concat(AuthorityFile.Local(number, cookie)).ToArray());

        var run = GameProcess.RunProgram("HerdHome", display, Environment(file), s_limit,
            "--frames", "5", "--fixed-step", "--data", Path.Combine(_folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Empty(run.ErrorLines);
    }

    [Fact]
    public void WithOneClientSlotLeftTheProbeLeavesItToTheWindowAndTheGamePlays()
    {
        using var server = Start("-nolisten tcp -maxclients 64");
        var others = new List<XClient>();
        try
        {
            // Other clients take every slot but one, as on a desktop crowded with programs.
            while (true)
            {
                try
                {
                    others.Add(new XClient(server.Number));
                }
                catch (InvalidOperationException)
                {
                    break;
                }
            }
            others[^1].Dispose();
            others.RemoveAt(others.Count - 1);

            var run = GameProcess.RunProgram("HerdHome", server.Name, new Dictionary<string, string?>(), s_limit,
                "--frames", "5", "--fixed-step", "--data", Path.Combine(_folder, "data"));

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
            Assert.Empty(run.ErrorLines);
        }
        finally
        {
            foreach (var client in others) client.Dispose();
        }
    }

    public static TheoryData<string, byte[]?, string> AfterTheProbe => new()
    {
        // What the window's own connection gets once the probe's two have been answered, and the line said.
        { "freezes", null, "HerdHome could not reach the graphical display '{0}': it did not answer within 3 seconds." },
        { "talks garbage", "HTTP/1.1 400 Bad Request\r\n\r\n"u8.ToArray(), "HerdHome could not reach the graphical display '{0}': what answers there is not an X display." },
        { "cuts its answer short", [1, 0, 11, 0, 0, 0, 2, 0, 7, 7, 7, 7], "HerdHome could not open a window." },
    };

    [Theory]
    [MemberData(nameof(AfterTheProbe))]
    public void AServerThatAnswersTheProbeAndThenFailsTheWindowEndsTheRunWithOneLine(string what, byte[]? window, string line)
    {
        byte[] answered = [1, 0, 11, 0, 0, 0, 0, 0];
        using var server = new FakeXServer((index, _) => index < 2 ? answered : window);

        var run = GameProcess.RunProgram("HerdHome", server.Display, Environment(Path.Combine(_folder, "none")), s_limit,
            "--frames", "5", "--data", Path.Combine(_folder, "data"));

        Assert.True(run.ExitCode == 2, $"{what}: exit code {run.ExitCode}: {run.Error}");
        // The window library may add a line of its own about a reply it cannot read; ours is the last.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, line, server.Display), run.Error.Trim().Split('\n')[^1]);
    }

    /// <inheritdoc />
    public void Dispose() => Directory.Delete(_folder, true);

    private static XServer Start(string arguments)
    {
        var server = XServer.Start(arguments, out var problem);
        if (server == null) SkipTestException.Skip(problem!);
        return server!;
    }

    // A server that takes only clients presenting its cookie (its own file names no display: the server reads only cookies).
    private XServer StartWithCookie(bool tcp, out byte[] cookie)
    {
        cookie = Guid.NewGuid().ToByteArray();
        string serverFile = Path.Combine(_folder, "server-authority");
        File.WriteAllBytes(serverFile, AuthorityFile.Local("", cookie));
        return Start($"-auth {serverFile} {(tcp ? "-listen tcp" : "-nolisten tcp")}");
    }

    // The authority file the game reads, and a home without one of its own.
    private Dictionary<string, string?> Environment(string authority) => new()
    {
        ["XAUTHORITY"] = authority,
        ["HOME"] = _folder,
    };
}
