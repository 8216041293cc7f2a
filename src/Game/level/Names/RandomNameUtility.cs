using System.Text;
using System.Text.RegularExpressions;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Names;

/// <summary>Makes the display names of computer opponents: half the time "PlayGame", otherwise a made-up name of two
/// to four syllables.</summary>
/// <remarks>Repeats in the syllable tables are weights.</remarks>
public static partial class RandomNameUtility
{
    public const string DefaultName = "PlayGame";

    private static readonly string[] vowels = "a,a,a,a,a,e,e,e,e,e,e,e,e,e,e,e,i,i,i,o,o,o,u,y,ee,ee,ea,ea,ey,eau,eigh,oa,oo,ou,ough,ay".Split(',');
    private static readonly string[] commonConsonants = "s,s,s,s,t,t,t,t,t,n,n,r,l,d,sm,sl,sh,sh,th,th,th".Split(',');
    private static readonly string[] startingConsonants = "sh,sh,st,st,b,c,f,g,h,k,l,m,p,p,ph,wh".Split(',');
    private static readonly string[] doubleConsonants = "x,ss,ss,ch,ch,ck,ck,dd,kn,rt,gh,mm,nd,nd,nn,pp,ps,tt,ff,rr,rk,mp,ll".Split(',');
    private static readonly string[] rareConsonants = "j,j,j,v,v,w,w,w,z,qu,qu".Split(',');
    private static readonly int[] syllableCounts = [2, 2, 2, 2, 2, 2, 3, 3, 3, 4];

    /// <summary>A display name; the made-up kind uses a generator seeded from a fresh unique identifier.</summary>
    public static string GenerateName()
    {
        if (LevelServices.Current.Random.Range(0, 10) < 5) return DefaultName;
        return BuildName(new Random(Guid.NewGuid().GetHashCode()));
    }

    /// <summary>A made-up name from the syllable tables, drawn from <paramref name="random"/>.</summary>
    public static string BuildName(Random random)
    {
        var n = syllableCounts[random.Next(0, syllableCounts.Length)];
        var text = new StringBuilder();
        for (var i = 0; i < n; i++)
        {
            var c = random.Next(0, 1000);
            var table = c < 775 ? commonConsonants
                : i > 0 && c < 875 ? doubleConsonants
                : c <= 984 ? startingConsonants
                : rareConsonants;
            text.Append(Pick(table, random)).Append(Pick(vowels, random));
            if (text.Length >= 5 && random.Next(0, 1000) < 800) break;
            if (text.Length >= 7 && random.Next(0, 1000) < 950) break;
            if (text.Length > 7) break;
        }
        var length = text.Length;
        var ending = random.Next(0, 1000) + (length < 7 ? 10 * length : -25 * length);
        return ApplyEnding(text.ToString(), ending, random);
    }

    /// <summary>Ends a name by the ending draw <paramref name="ending"/>: nothing, a consonant, "ski", "son", "ez", or the
    /// "Mc" form for short names and names ending in a soft vowel.</summary>
    public static string ApplyEnding(string text, int ending, Random random)
    {
        if (ending >= 400 && ending < 775) text += Pick(commonConsonants, random);
        else if (ending >= 775 && ending < 825) text += Pick(startingConsonants, random);
        else if (ending >= 825 && ending < 840) text += "ski";
        else if (ending >= 840 && ending < 860) text += "son";
        else if (ending >= 860)
        {
            if (SoftEnding().IsMatch(text) || text.Length < 5) return "Mc" + Capitalize(text);
            text += "ez";
        }
        return Capitalize(text);
    }

    private static string Pick(string[] table, Random random) => table[random.Next(0, table.Length)];

    private static string Capitalize(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    [GeneratedRegex("(.+)(ay|e|ee|ea|oo)$")]
    private static partial Regex SoftEnding();
}
