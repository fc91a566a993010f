# Generates the positional API records (by-name on the wire, by position through MasterBase).
import sys, re
T = {'i':'int','l':'long','s':'string?','d':'DateTime','il':'List<int>?','sl':'List<string>?'}
UN = {'i':'UnpackInt','l':'UnpackLong','s':'UnpackString','d':'UnpackDateTime','il':'UnpackIntList','sl':'UnpackStringList'}
def ctype(t):
    if t in T: return T[t]
    if t.startswith('['): return f'List<{t[1:-1]}?>?'
    return t + '?'
def unpack(name, t):
    if t in UN: return f'        {name} = MasterParseUtility.{UN[t]}(ref reader);'
    if t.startswith('['): return f'        {name} = MasterParseUtility.UnpackObjectList<{t[1:-1]}>(ref reader);'
    return f'        {name} = MasterParseUtility.UnpackObject<{t}>(ref reader);'
def pack(name, t):
    if t in ('i','l'): return f'        writer.Write({name});'
    if t == 'd': return f'        writer.Write(MasterParseUtility.ToUnixSeconds({name}));'
    if t == 's': return f'        MasterArchiveWriter.WriteText(ref writer, {name});'
    if t == 'il': return f'        MasterArchiveWriter.WriteIntList(ref writer, {name});'
    if t.startswith('['): return f'        MasterArchiveWriter.WriteObjectList(ref writer, {name});'
    return f'        MasterArchiveWriter.WriteObject(ref writer, {name});'
def gen(layout):
    out=[]
    for line in layout.strip().splitlines():
        line=line.strip()
        if not line or line.startswith('#'): continue
        name, rest = line.split(':',1)
        doc=''
        if '|' in rest: rest, doc = rest.split('|',1)
        fields=[f.strip().split(' ') for f in rest.split(',') if f.strip()]
        o=[]
        o.append(f'/// <summary>{doc.strip() or "Read by name in answers and by position as an array."}</summary>')
        o.append(f'public sealed class {name} : MasterBase')
        o.append('{')
        o.append(f'    public const int FieldCount = {len(fields)};')
        o.append('')
        for fn,ft in fields:
            o.append(f'    public {ctype(ft)} {fn} {{ get; set; }}')
            o.append('')
        o.append('    public override void Unpack(ref MessagePackReader reader, int count)')
        o.append('    {')
        o.append(f'        MasterParseUtility.RequireFields(count, FieldCount, nameof({name}));')
        o += [unpack(fn,ft) for fn,ft in fields]
        o.append('        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);')
        o.append('    }')
        o.append('')
        o.append('    internal override void Pack(ref MessagePackWriter writer)')
        o.append('    {')
        o.append('        writer.WriteArrayHeader(FieldCount);')
        o += [pack(fn,ft) for fn,ft in fields]
        o.append('    }')
        o.append('}')
        out.append('\n'.join(o))
    return '// Generated from the record tables: one property per field, in positional order.\nusing MessagePack;\n\nnamespace Velmo;\n\n' + '\n\n'.join(out) + '\n'
src=open(sys.argv[1]).read()
open(sys.argv[2],'w').write(gen(src))
