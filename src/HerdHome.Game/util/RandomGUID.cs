using System.Text;

namespace HerdHome.Game;

/// <summary>Random digit codes.</summary>
public class RandomGUID
{
    /// <summary>A text of <paramref name="length"/> decimal digits, each from a generator seeded by a new GUID.</summary>
    public static string GenerateRandomCode(int length)
    {
        var sb = new StringBuilder(Math.Max(length, 0));
        for (int i = 0; i < length; i++)
        {
            var random = new Random(Guid.NewGuid().GetHashCode());
            sb.Append((char)('0' + random.Next(0, 10)));
        }
        return sb.ToString();
    }
}
