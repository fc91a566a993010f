# Generates request and response records: properties in wire order; a request names its path and its two checks.
import sys
T = {'i':'int','l':'long','s':'string?','b':'bool','il':'List<int>?','ll':'List<long>?','sl':'List<string>?'}
def ctype(t):
    if t in T: return T[t]
    if t.startswith('['): return f'List<{t[1:-1]}>?'
    return t + '?'
def cls_name(path):
    return 'Request' + ''.join(w[:1].upper() + w[1:] for w in path.strip('/').split('/'))
out=[]
for line in open(sys.argv[1]).read().strip().splitlines():
    line=line.strip()
    if not line or line.startswith('#'): continue
    head, _, rest = line.partition(':')
    doc=''
    if '|' in rest: rest, doc = rest.split('|',1)
    parts=head.split()
    fields=[f.strip().split(' ') for f in rest.split(',') if f.strip()]
    faces=''
    if parts[0]=='Q':
        path, date, master = parts[1], parts[2]=='y', parts[3]=='y'
        if len(parts)>4: faces=', '+parts[4]
        name=cls_name(path)
        o=[f'/// <summary>{doc.strip() or path}</summary>', f'public sealed class {name} : RequestBase{faces}', '{',
           f'    public static string Url => "{path}";', '']
        for fn,ft in fields: o += [f'    public {ctype(ft)} {fn} {{ get; set; }}', '']
        o += ['    public override string GetUrl() => Url;', '',
              f'    public override bool ShouldCheckDateChange() => {"true" if date else "false"};', '',
              f'    public override bool ShouldCheckMasterChange() => {"true" if master else "false"};', '}']
    else:
        name=parts[1]
        o=[f'/// <summary>{doc.strip() or "Read from the entry " + chr(34) + name[len("Response"):] + chr(34) + "."}</summary>', f'public sealed class {name} : ResponseBase', '{']
        for fn,ft in fields: o += [f'    public {ctype(ft)} {fn} {{ get; set; }}', '']
        if fields: o.pop()
        o.append('}')
    out.append('\n'.join(o))
open(sys.argv[2],'w').write('// Generated from the endpoint tables: properties in wire order.\nnamespace Velmo;\n\n' + '\n\n'.join(out) + '\n')
