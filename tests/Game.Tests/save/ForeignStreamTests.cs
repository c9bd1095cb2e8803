/*
 * Checks that SaveReader restores a slot from streams that are valid but arranged differently from
 * the game's own. Build writes one SlotData stream with NrbfBuilder, and the Style flags choose
 * how records are ordered, referenced and typed. The main test reads each layout back and compares
 * it with the source slot, while a second test decodes a stream with the platform's decoder to
 * prove that the builder really produces the intended form. Inside Build, the root refers to other
 * objects by ID, and every ID used must be written exactly once.
 */
using System.Formats.Nrbf;

namespace Burrower.Game.Tests.save;

/// <summary>Slot streams laid out as other conforming writers may write them.</summary>
public class ForeignStreamTests
{
    /// <summary>
    /// Each value is a single bit, so layouts can be combined. If both null-run flags are set,
    /// NullMultiple256 wins because it is tested first.
    /// </summary>
    [Flags]
    public enum Style
    {
        Plain = 0,
        /// <summary>wormStats is a ClassWithId record reusing the metadata of a decoy WormStats in obj1.</summary>
        ClassWithId = 1,
        /// <summary>progress and its consumableCount array written inline instead of by reference.</summary>
        Inline = 2,
        /// <summary>The null spare members as one ObjectNullMultiple256 record.</summary>
        NullMultiple256 = 4,
        /// <summary>The null spare members as one ObjectNullMultiple record.</summary>
        NullMultiple = 8,
        /// <summary>totalStats in a second library; the root's library has a Unity-like name.</summary>
        OtherLibraries = 16,
        /// <summary>totalStats described as a system class.</summary>
        SystemClass = 32,
        /// <summary>stars as the general BinaryArray record.</summary>
        BinaryArray = 64,
        /// <summary>Referenced objects written before the root.</summary>
        RootLast = 128,
    }

    /// <summary>
    /// Each feature is tried alone, then five are combined to catch problems that appear only when
    /// they interact.
    /// </summary>
    public static TheoryData<Style> Styles => new()
    {
        Style.Plain, Style.ClassWithId, Style.Inline, Style.NullMultiple256, Style.NullMultiple,
        Style.OtherLibraries, Style.SystemClass, Style.BinaryArray, Style.RootLast,
        Style.ClassWithId | Style.Inline | Style.NullMultiple256 | Style.OtherLibraries | Style.BinaryArray,
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void Reader_takes_the_slot_from_any_conforming_layout(Style style)
    {
        SlotData slot = SampleSlots.Played();
        byte[] bytes = Build(slot, style);

        SlotData back = SaveReader.Read(new MemoryStream(bytes), SaveLayouts.SlotData);

        SampleSlots.AssertSameMembers(SaveLayouts.SlotData, slot, back);
        Assert.Null(back.obj1); // a spare member's content is never restored
    }

    [Fact]
    public void ClassWithId_stream_really_refers_back_to_earlier_metadata()
    {
        byte[] bytes = Build(SampleSlots.Played(), Style.ClassWithId);
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        // Guards the test data: if the builder wrote full metadata here, the ClassWithId case
        // above would pass without exercising the back reference.
        Assert.Equal(SerializationRecordType.ClassWithId, root.GetClassRecord("wormStats")!.RecordType);
        // The decoy's size of 99 shows that obj1 holds the decoy and not the slot's own wormStats.
        Assert.Equal(99, root.GetClassRecord("obj1")!.GetInt32("size"));
    }

    private const string UnityLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Builds a SlotData stream. Ids: root 1, libraries 2 and 3, objects from 10.</summary>
    public static byte[] Build(SlotData slot, Style style)
    {
        const int root = 1, lib = 2, otherLib = 3;
        // Starting at 10 keeps object IDs clear of the root and library IDs.
        const int wormId = 10, progressId = 11, totalsId = 12, decoyId = 13, starsId = 14, potionsId = 15;
        bool classWithId = style.HasFlag(Style.ClassWithId);
        bool inline = style.HasFlag(Style.Inline);
        bool otherLibs = style.HasFlag(Style.OtherLibraries);

        var b = new NrbfBuilder().Header(root);
        b.Library(lib, otherLibs ? UnityLibrary : "Some.Other.Writer");
        if (otherLibs) b.Library(otherLib, "Stats.Library, Version=2.0.0.0");

        var deferred = new List<Action>();

        // Writes the progress record wherever it is called: inside the root when inline, otherwise
        // as a separate object. The stars are a reference in both cases.
        void Progress()
        {
            RecordLayout layout = SaveLayouts.Progress;
            b.ClassMetadata(progressId, layout, lib);
            foreach (MemberLayout m in layout.Members)
            {
                if (m.Name == "stars") b.MemberReference(starsId);
                else if (m.Name == "consumableCount")
                {
                    if (inline) b.Int32Array(potionsId, slot.progress.consumableCount);
                    else b.MemberReference(potionsId);
                }
                else b.Primitive(m, slot.progress);
            }
        }

        void Root()
        {
            RecordLayout layout = SaveLayouts.SlotData;
            // Only the type information of totalStats names the second library; the other record
            // members stay in the root's library.
            b.ClassMetadata(root, layout, lib, m => otherLibs && m.Name == "totalStats" ? otherLib : lib);
            foreach (MemberLayout m in layout.Members)
            {
                switch (m.Name)
                {
                    case "wormStats": b.MemberReference(wormId); break;
                    case "progress":
                        if (inline) Progress();
                        else b.MemberReference(progressId);
                        break;
                    case "totalStats": b.MemberReference(totalsId); break;
                    case "obj1":
                        // The decoy must be reachable from the root, so the spare member obj1
                        // carries the reference to it.
                        if (classWithId) b.MemberReference(decoyId);
                        else b.Null();
                        break;
                    case "obj2":
                        // One run stands for obj2 to obj6, hence the count of 5. This works only
                        // while those members are adjacent in the layout, since values are written
                        // in member order.
                        if (style.HasFlag(Style.NullMultiple256)) b.NullMultiple256(5);
                        else if (style.HasFlag(Style.NullMultiple)) b.NullMultiple(5);
                        else b.Null();
                        break;
                    case "obj3" or "obj4" or "obj5" or "obj6":
                        // With a run, these four members were already covered at obj2; writing
                        // more nulls would shift all the values that follow.
                        if (!style.HasFlag(Style.NullMultiple256) && !style.HasFlag(Style.NullMultiple)) b.Null();
                        break;
                    default: b.Primitive(m, slot); break;
                }
            }
        }

        void Others()
        {
            if (classWithId)
            {
                var decoy = new WormStats { size = 99 };
                // The decoy goes first because a ClassWithId record carries no names or types of
                // its own and depends on metadata already in the stream. The worm's values then
                // follow in the same member order.
                b.FlatRecord(decoyId, SaveLayouts.WormStats, decoy, lib);
                b.ClassWithId(wormId, decoyId).FlatValues(SaveLayouts.WormStats, slot.wormStats);
            }
            else
            {
                b.FlatRecord(wormId, SaveLayouts.WormStats, slot.wormStats, lib);
            }

            if (!inline) Progress();

            // Null selects the system-class form, which has no library ID, and it takes precedence
            // over the second library.
            int? totalsLib = style.HasFlag(Style.SystemClass) ? null : otherLibs ? otherLib : lib;
            b.FlatRecord(totalsId, SaveLayouts.TotalStats, slot.totalStats, totalsLib);

            if (style.HasFlag(Style.BinaryArray)) b.BinaryInt32Array(starsId, slot.progress.stars);
            else b.Int32Array(starsId, slot.progress.stars);
            // When inline, Progress has already written this array under the same ID, so writing
            // it here would duplicate the object.
            if (!inline) b.Int32Array(potionsId, slot.progress.consumableCount);
        }

        if (style.HasFlag(Style.RootLast))
        {
            // Here references in the root point backwards to objects already written; in the other
            // order they point forwards.
            Others();
            Root();
        }
        else
        {
            Root();
            Others();
        }
        return b.MessageEnd().ToArray();
    }
}
