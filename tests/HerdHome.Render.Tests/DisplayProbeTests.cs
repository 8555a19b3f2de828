/*
 * Checks how the display probe turns a display name into a connection, picks a cookie and words
 * the server's answer as a message. The parsing and lookup tests call XDisplayName and XAuthority
 * directly with hand-made input. The exchange tests start a FakeXServer whose callback chooses the
 * reply, run DisplayProbe.XProblem against its display name, and compare the returned text, where
 * null means that the display can be used. Some of them then read the request the server recorded,
 * byte by byte.
 */
using System.Net;
using System.Text;
using HerdHome.Engine.Raylib;

namespace HerdHome.Render.Tests;

/// <summary>The display probe's parts: display names, the authority file, and the setup exchange against a stand-in server.</summary>
public sealed class DisplayProbeTests
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Expected socket paths are joined with '|' in order, and a leading \0 marks a Linux abstract
    /// socket. The screen number after the dot is dropped, so :12.3 gives display 12. A name with a
    /// host has no socket paths, and in ::1:2 the last colon is the one that splits host from
    /// number.
    /// </summary>
    [Theory]
    [InlineData(":0", null, 0, "\0/tmp/.X11-unix/X0|/tmp/.X11-unix/X0")]
    [InlineData(":12.3", null, 12, "\0/tmp/.X11-unix/X12|/tmp/.X11-unix/X12")]
    [InlineData("unix:4", null, 4, "\0/tmp/.X11-unix/X4|/tmp/.X11-unix/X4")]
    [InlineData("unix/box:5", null, 5, "\0/tmp/.X11-unix/X5|/tmp/.X11-unix/X5")]
    [InlineData("/tmp/launch-a/org.x:0", null, 0, "/tmp/launch-a/org.x:0|/tmp/launch-a/org.x")]
    [InlineData("localhost:10.0", "localhost", 10, "")]
    [InlineData("tcp/box.example:1", "box.example", 1, "")]
    [InlineData("[::1]:2", "::1", 2, "")]
    [InlineData("::1:2", "::1", 2, "")]
    public void ReadsTheDisplayNamesClientsAccept(string text, string? host, int number, string sockets)
    {
        Assert.True(XDisplayName.TryParse(text, out var name));

        Assert.Equal(host, name.Host);
        Assert.Equal(number, name.Number);
        Assert.Equal(sockets, string.Join("|", name.SocketPaths));
    }

    /// <summary>
    /// The name box::0 is refused although ::1:2 is accepted above, so an extra colon can be
    /// neither allowed nor forbidden outright. The probe has to turn each of these names, even the
    /// empty one, into a message and not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData(":")]
    [InlineData(":x")]
    [InlineData(":0x")]
    [InlineData(":1.x")]
    [InlineData(":+1")]
    [InlineData(":99999")]
    [InlineData("box::0")]
    [InlineData("decnet/box:0")]
    [InlineData("tcp/:0")]
    public void RejectsNamesThatNameNoDisplay(string text)
    {
        Assert.False(XDisplayName.TryParse(text, out _));
        Assert.StartsWith("HerdHome could not reach the graphical display", DisplayProbe.XProblem(text, null, s_limit));
    }

    /// <summary>
    /// An entry reads kind:number:letter, and an empty number matches any display. The expected
    /// index counts every entry from zero, skipped ones included, so "local:8:A local:7:B" gives 1
    /// for display 7. The entry for display 70 guards against matching on a prefix.
    /// </summary>
    public static TheoryData<string, int, int?> AuthorityCases => new()
    {
        // File entries, then the display number asked for; the entry whose cookie is expected (null: none).
        { "local:7:A", 7, 0 },
        { "local:8:A local:7:B", 7, 1 },
        { "local::A", 7, 0 },
        { "other:7:A wild:7:B", 7, 1 },
        { "xdm:7:A local:7:B", 7, 1 },
        { "inet:7:A", 7, null },
        { "local:70:A", 7, null },
        { "", 7, null },
    };

    [Theory]
    [MemberData(nameof(AuthorityCases))]
    public void FindsTheCookieTheClientLibraryWouldPresent(string entries, int display, int? expected)
    {
        byte[] host = Encoding.UTF8.GetBytes("farmhouse");
        var file = new List<byte>();
        var cookies = new List<byte[]>();
        // Dropping empty pieces makes "" an empty file; a blank entry would fail at parts[2].
        foreach (var entry in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            byte[] cookie = Encoding.ASCII.GetBytes("cookie-" + parts[2]);
            cookies.Add(cookie);
            // Families are written as raw numbers while the lookup uses XAuthority.FamilyLocal, so
            // a wrong constant there would show. The last arm has the right host and family but
            // another authorisation name, so only the name can rule it out.
            file.AddRange(parts[0] switch
            {
                "local" => AuthorityFile.Entry(256, host, parts[1], "MIT-MAGIC-COOKIE-1", cookie),
                "other" => AuthorityFile.Entry(256, Encoding.UTF8.GetBytes("barn"), parts[1], "MIT-MAGIC-COOKIE-1", cookie),
                "wild" => AuthorityFile.Entry(65535, Array.Empty<byte>(), parts[1], "MIT-MAGIC-COOKIE-1", cookie),
                "inet" => AuthorityFile.Entry(0, new byte[] { 10, 0, 0, 5 }, parts[1], "MIT-MAGIC-COOKIE-1", cookie),
                _ => AuthorityFile.Entry(256, host, parts[1], "XDM-AUTHORIZATION-1", cookie),
            });
        }

        var found = XAuthority.FindCookie(file.ToArray(), XAuthority.FamilyLocal, host, display);

        Assert.Equal(expected is int i ? cookies[i] : null, found);
    }

    [Fact]
    public void AnAuthorityFileCutShortFindsNothingAndNeverThrows()
    {
        byte[] host = Encoding.UTF8.GetBytes("farmhouse");
        byte[] whole = AuthorityFile.Entry(256, host, "7", "MIT-MAGIC-COOKIE-1", new byte[16]);

        // The entry is 54 bytes long: 2 for the family, then 11, 3, 20 and 18 for the fields with
        // their lengths. The longest cut, 53 bytes, lacks just the cookie's last byte and must
        // still find nothing.
        for (int length = 0; length < whole.Length; length++)
            Assert.Null(XAuthority.FindCookie(whole.AsSpan(0, length), XAuthority.FamilyLocal, host, 7));
        // The uncut entry is found, which shows that the nulls above come from the cutting and not
        // from a mismatch.
        Assert.NotNull(XAuthority.FindCookie(whole, XAuthority.FamilyLocal, host, 7));
    }

    [Fact]
    public async Task AFifoNamedAsTheAuthorityFileIsNeverOpened()
    {
        string folder = Directory.CreateTempSubdirectory("herdhome-xauth-").FullName;
        string fifo = Path.Combine(folder, "authority");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", fifo)) await mkfifo.WaitForExitAsync();
        // Opening a FIFO to read blocks until a writer comes, so the lookup runs on another thread
        // and the wait below can fail the test in place of hanging it.
        var find = Task.Run(() => XAuthority.FindCookie(fifo, XAuthority.FamilyLocal, Encoding.UTF8.GetBytes("farmhouse"), 7));
        try
        {
            Assert.Null(await find.WaitAsync(TimeSpan.FromSeconds(10)));
        }
        finally
        {
            // A lookup stuck in the open is released by a writer that opens and closes at once;
            // otherwise its thread would stay blocked after the test.
            if (!find.IsCompleted) using (File.OpenWrite(fifo)) { }
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("127.0.0.1", XAuthority.FamilyLocal)]
    [InlineData("::1", XAuthority.FamilyLocal)]
    [InlineData("::ffff:127.0.0.1", XAuthority.FamilyLocal)]
    [InlineData("192.0.2.7", XAuthority.FamilyInternet)]
    [InlineData("::ffff:192.0.2.7", XAuthority.FamilyInternet)]
    [InlineData("2001:db8::7", XAuthority.FamilyInternet6)]
    public void FilesATcpServerUnderItsAddressAndTheLoopbackUnderThisMachine(string address, ushort family)
    {
        var (found, bytes) = XAuthority.AddressOf(new IPEndPoint(IPAddress.Parse(address), 6000));

        Assert.Equal(family, found);
        if (family == XAuthority.FamilyInternet) Assert.Equal(new byte[] { 192, 0, 2, 7 }, bytes);
        if (family == XAuthority.FamilyLocal) Assert.Equal(Dns.GetHostName(), Encoding.UTF8.GetString(bytes));
    }

    /// <summary>
    /// The first byte decides: 1 accepts, 0 refuses with a reason, 2 asks for more authentication,
    /// and the 'H' of HTTP is none of these. "No protocol specified" with its newline is 22 bytes,
    /// padded to 24, hence 6 words. In the message the newline and padding are gone and control
    /// characters become '?'. A reason that promises 40 bytes but brings 3 falls back to the
    /// general refusal, and a head shorter than 8 bytes counts as no answer.
    /// </summary>
    public static TheoryData<byte[], string?> Answers => new()
    {
        { Reply(1, 0, 0, new byte[32]), null },
        { Reply(0, 22, 6, Encoding.ASCII.GetBytes("No protocol specified\n\0\0")), "HerdHome may not open a window on the graphical display '{0}': No protocol specified." },
        { Reply(0, 0, 0, Array.Empty<byte>()), "HerdHome may not open a window on the graphical display '{0}': the display refused the connection." },
        { Reply(0, 12, 3, Encoding.ASCII.GetBytes("\u001b[2Jgone\u0007\0\0\0\0")), "HerdHome may not open a window on the graphical display '{0}': ?[2Jgone?." },
        { Reply(2, 0, 2, Encoding.ASCII.GetBytes("more\0\0\0\0")), "HerdHome may not open a window on the graphical display '{0}': it asks for a kind of authentication HerdHome does not have." },
        { Array.Empty<byte>(), "HerdHome could not reach the graphical display '{0}': it closed the connection without an answer." },
        { new byte[] { 1, 0, 11 }, "HerdHome could not reach the graphical display '{0}': it closed the connection without an answer." },
        { Reply(0, 40, 10, Encoding.ASCII.GetBytes("cut")), "HerdHome may not open a window on the graphical display '{0}': the display refused the connection." },
        { Encoding.ASCII.GetBytes("HTTP/1.1 400 Bad Request\r\n\r\n"), "HerdHome could not reach the graphical display '{0}': what answers there is not an X display." },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TellsWhatTheServerAnswered(byte[] reply, string? expected)
    {
        using var server = new FakeXServer(_ => reply);

        string? problem = DisplayProbe.XProblem(server.Display, null, s_limit);

        // The {0} in the expected text is filled in here because the display name is known only
        // once the server exists.
        Assert.Equal(expected == null ? null : string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, server.Display), problem);
    }

    [Fact]
    public void AServerThatTakesTheConnectionButNeverAnswersIsGivenUpAfterTheTimeLimit()
    {
        using var server = new FakeXServer(_ => null);

        // The short limit keeps the test quick and differs from s_limit, so the message must quote
        // the value passed in.
        string? problem = DisplayProbe.XProblem(server.Display, null, TimeSpan.FromSeconds(0.5));

        Assert.Equal($"HerdHome could not reach the graphical display '{server.Display}': it did not answer within 0.5 seconds.", problem);
    }

    [Fact]
    public void PresentsTheCookieForItsDisplayFromTheAuthorityFile()
    {
        byte[] cookie = Enumerable.Range(1, 16).Select(i => (byte)i).ToArray();
        // Accepts only a request that contains the cookie, so a null problem below proves that the
        // decoy's zero bytes were not sent.
        using var server = new FakeXServer(request =>
            request.AsSpan().IndexOf(cookie) >= 0 ? Reply(1, 0, 0, new byte[32]) : Reply(0, 8, 2, Encoding.ASCII.GetBytes("bad key\n")));
        string file = Path.GetTempFileName();
        try
        {
            // A decoy for another display comes first, as in a file shared by several sessions.
            File.WriteAllBytes(file, AuthorityFile.Local((server.Number + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new byte[16])
                .Concat(AuthorityFile.Local(server.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), cookie)).ToArray());

            Assert.Null(DisplayProbe.XProblem(server.Display, file, s_limit));
        }
        finally
        {
            File.Delete(file);
        }
        var request = server.Request!;
        // Little-endian client, protocol 11.0, the cookie's name (18 bytes, padded to 20) and its 16 bytes.
        Assert.Equal(new byte[] { (byte)'l', 0, 11, 0, 0, 0, 18, 0, 16, 0, 0, 0 }, request[..12]);
        Assert.Equal("MIT-MAGIC-COOKIE-1", Encoding.ASCII.GetString(request, 12, 18));
        Assert.Equal(cookie, request[32..48]);
        // Head 12, padded name 20 and cookie 16 make 48, so nothing follows the cookie.
        Assert.Equal(48, request.Length);
    }

    [Fact]
    public void WithoutACookieTheRequestCarriesNoAuthorisation()
    {
        using var server = new FakeXServer(_ => Reply(1, 0, 0, new byte[32]));

        // A missing authority file is no problem in itself: the probe goes on without a cookie,
        // and the server decides.
        Assert.Null(DisplayProbe.XProblem(server.Display, "/no/such/authority", s_limit));

        // Both length fields are zero and the request ends after its 12-byte head.
        Assert.Equal(new byte[] { (byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, server.Request);
    }

    // An answer's head (status, reason length, protocol 11.0, further length in 4-byte words) and what follows it.
    private static byte[] Reply(byte status, byte reasonLength, ushort words, byte[] rest)
    {
        // Numbers go low byte first, to match the 'l' byte order the client announces. The lengths
        // are taken as given and not worked out from rest, which lets a case promise more than it
        // sends.
        var head = new byte[] { status, reasonLength, 11, 0, 0, 0, (byte)words, (byte)(words >> 8) };
        return head.Concat(rest).ToArray();
    }
}
